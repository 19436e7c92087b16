using System.Globalization;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>What the cloud save sends and reads: the upload's form and the reply of an upload or a listing.</summary>
internal static class CloudSaveForms
{
    /// <summary>
    /// The upload's form: the identity, then the save file alone, or else the older records present in order; null
    /// without a saved game on this device or without a login.
    /// </summary>
    public static RequestForm? Upload(SaveManagerJSON save, SaveManager older, Func<RequestForm?> identity)
    {
        var saveBytes = save.GetDataFileBytes();
        var main = saveBytes is null ? older.GetSaveByte() : null;
        if (saveBytes is null && main is null)
            return null;
        var form = identity();
        if (form is null)
            return null;
        if (saveBytes is not null)
        {
            form.AddBinaryData("files[]", saveBytes, "playa");
            return form;
        }
        form.AddBinaryData("files[]", main!, SaveManager.MainFile);
        if (older.GetSaveByteTourney() is { } tournament)
            form.AddBinaryData("files[]", tournament, SaveManager.TournamentFile);
        if (older.GetSaveByteUser() is { } user)
            form.AddBinaryData("files[]", user, SaveManager.UserFile);
        return form;
    }

    /// <summary>The cloud-save reply of <paramref name="address"/>, or the empty reply when it is not one.</summary>
    public static OnlineSaveData ReadReply(NetRequest reply, string address)
    {
        if (!OnlineUtility.TryReadJson<OnlineSaveData>(reply.text, out var read) || read.files?.Any(f => f is null) == true)
        {
            Log.Warn("The reply of " + OnlineUtility.WithoutQuery(address) + " is not a cloud-save reply");
            return OnlineSaveData.Empty;
        }
        Log.Info("Reply of " + OnlineUtility.WithoutQuery(address) + ": code " + read.code.ToString(CultureInfo.InvariantCulture) + ", " + read.Files.Count.ToString(CultureInfo.InvariantCulture) + " files");
        return read;
    }
}
