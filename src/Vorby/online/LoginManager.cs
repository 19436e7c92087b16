using System.Collections;
using System.Globalization;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Online;

/// <summary>
/// The login and cloud-save service, on the persistent object labelled "LoginManager": the player's identity for
/// every request that names the player, the cloud save (upload, listing, restore) and vouchers. Cloud operations
/// run one at a time, in the order asked; each hands back its own <see cref="CloudOperation"/>, and
/// <see cref="isProcessing"/> and <see cref="osd"/> follow the latest. The token and the user id are read for each
/// request and never reach the log, a message or the save; reply bodies are not logged either (file links are bearer
/// links).
/// </summary>
[SceneService(ObjectLabel)]
public sealed class LoginManager : GameComponent
{
    public const string ObjectLabel = "LoginManager";

    /// <summary>The read permissions asked at every login.</summary>
    public static readonly IReadOnlyList<string> perms = ["public_profile", "email"];

    /// <summary>Budget of each request of this service, in seconds of game time (it stands still while the game is paused).</summary>
    public float timeOutDelay = 30f;

    public string loginFailedText = "";
    public string RtoText = "";
    public string RestartText = "";
    public string couponInvalidText = "";

    /// <summary>A login started by <see cref="LoginThenAction"/> waits for its answer.</summary>
    public bool isWaitingConfirmation { get => Waiting.IsWaiting; set => Waiting.IsWaiting = value; }

    private readonly Queue<(CloudOperation Operation, Func<CloudOperation, IEnumerator> Run)> queue = new();
    private LoginWait? waiting;
    private CloudOperation latest = Ended("none");
    private CloudOperation? running;
    private bool lastSendTimedOut;

    // The error text of the last request that failed on the way, empty when it did not.
    private string lastSendError = "";
    private CloudOperation? claiming;

    /// <summary>True while a cloud operation runs or waits its turn.</summary>
    public bool isProcessing => running is not null || queue.Count > 0;

    /// <summary>The reply of the latest cloud operation; code 0 after a failure.</summary>
    public OnlineSaveData osd => latest.osd;

    public static LoginManager? GetInstance() => GameServices.Current.Find<LoginManager>();


    private LoginWait Waiting => waiting ??= new LoginWait(() => Services.Platform.Login);

    /// <summary>Whether the program's run has a login (<see cref="PlayerIdentity"/> for a given run).</summary>
    public static bool IsLoggedIn() => PlayerIdentity.IsLoggedIn(GameServices.Current);

    /// <summary>The user id of the program's run's login; "" without one.</summary>
    public static string GetUserid() => PlayerIdentity.UserId(GameServices.Current);

    /// <summary>The access token of the program's run's login; "" without one.</summary>
    public static string GetAccessToken() => PlayerIdentity.AccessToken(GameServices.Current);

    /// <summary>A form naming the player, with the identity as it is now; null without a login.</summary>
    public static RequestForm? PlayerForm(GameServices services)
    {
        if (!PlayerIdentity.IsLoggedIn(services))
            return null;
        var form = new RequestForm();
        form.AddField("fb_id", PlayerIdentity.UserId(services));
        form.AddField("access_token", PlayerIdentity.AccessToken(services));
        return form;
    }

    /// <summary>The address with the player's identity as query pairs; null without a login.</summary>
    public static string? PlayerQuery(GameServices services, string address) =>
        PlayerIdentity.IsLoggedIn(services) ? OnlineUtility.WithQuery(address, ["fb_id", "access_token"], [PlayerIdentity.UserId(services), PlayerIdentity.AccessToken(services)]) : null;

    /// <summary>Starts a login; its answer is only logged (and handed to a waiting <see cref="LoginThenAction"/>).</summary>
    public void Login() => Waiting.Login();

    /// <summary>Starts a login whose answer goes to <paramref name="callback"/>.</summary>
    public void LoginWithCallback(Action<SocialLoginResult> callback)
    {
        Log.Info("FB Permission Request \n" + string.Concat(perms.Select(p => p + "\n")));
        Services.Platform.Login.LogIn(perms, callback);
    }

    /// <summary>
    /// Logs in, then calls <paramref name="action"/> once with the outcome; a later call before the answer takes the
    /// answer instead. Logged in already, the action hears true at once.
    /// </summary>
    public void LoginThenAction(Action<bool> action) => Waiting.LoginThenAction(action);

    /// <summary>Upload that stores only when the cloud holds no save yet (200 stored, 206 one exists).</summary>
    public CloudOperation CheckAndSaveFile() => Enqueue("check-files", op => Upload(op, Get<StaticHelper>().ApiGetFileCheck, interactive: true));

    /// <summary>Upload that replaces any cloud save (200 stored, 422 not).</summary>
    public CloudOperation SaveFile() => Enqueue("set-files", op => Upload(op, Get<StaticHelper>().ApiPostFile, interactive: true));

    /// <summary>
    /// The upload of a background step (a stage accepted, a tournament left): without a login it ends with code 0
    /// and opens nothing, so it never takes a login screen meant for a screen's own question.
    /// </summary>
    public CloudOperation SaveFileQuietly() => Enqueue("set-files", op => Upload(op, Get<StaticHelper>().ApiPostFile, interactive: false));

    /// <summary>The listing of the cloud save (200 with its files, 404 none).</summary>
    public CloudOperation LoadFile() => Enqueue("get-files", List);

    /// <summary>
    /// Restores the cloud save the listing <paramref name="listing"/> names (the latest listing when none is given):
    /// every file is fetched and read whole before anything is written, then the save store writes it and saving is
    /// off until the game quits, which the player is told of. A restore that writes nothing says so and the game goes on.
    /// </summary>
    public CloudOperation LoadingSaveData(OnlineSaveData? listing = null)
    {
        var files = (listing ?? osd).Files.ToArray();
        return Enqueue("restore", op => Restore(op, files));
    }

    /// <summary>Redeems a voucher; a caps voucher that the server accepts adds its caps and saves.</summary>
    public CloudOperation StartRedeemCoupon(string couponCode) => Enqueue("voucher", op => Redeem(op, couponCode));

    /// <summary>
    /// Claims the ended tournament's prizes: on the server's 200 they are granted once (<see cref="PrizeClaim.Complete"/>)
    /// and the operation's code is 200; any other outcome (offline, time-out, refusal) is told and grants nothing.
    /// </summary>
    /// <remarks>While one claim is queued or running, another ask gets that claim back and sends nothing.</remarks>
    public CloudOperation StartClaimPrize(IReadOnlyList<PrizeItem> prizes)
    {
        if (claiming is { isProcessing: true } pending)
            return pending;
        return claiming = Enqueue("claim-prize", op => Claim(op, prizes));
    }

    protected override void OnSetUp()
    {
        if (Services.Introduce(this) && Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
        ReadTexts();
        Get<Localization>().LocalizationChanged += ReadTexts;
    }

    protected override void OnDestroyed()
    {
        Get<Localization>().LocalizationChanged -= ReadTexts;
        // The run goes on without the service (a new run, a torn-down scene): nobody waits on what it will never do.
        while (queue.TryDequeue(out var waiting))
            waiting.Operation.End();
        running?.End();
        running = null;
    }

    private static CloudOperation Ended(string name)
    {
        var op = new CloudOperation(name);
        op.End();
        return op;
    }

    private void ReadTexts()
    {
        loginFailedText = Text(GameTexts.LoginFailed);
        RtoText = Text(GameTexts.LoginTimeout);
        RestartText = Text(GameTexts.RestartConfirm);
        couponInvalidText = Text(GameTexts.CouponInvalid);
    }

    private CloudOperation Enqueue(string name, Func<CloudOperation, IEnumerator> run)
    {
        var op = new CloudOperation(name);
        latest = op;
        queue.Enqueue((op, run));
        if (running is null)
            StartRoutine(nameof(RunQueue), RunQueue());
        return op;
    }

    private IEnumerator RunQueue()
    {
        while (queue.TryDequeue(out var next))
        {
            running = next.Operation;
            try
            {
                yield return next.Run(next.Operation);
            }
            finally
            {
                next.Operation.End();
                running = null;
            }
        }
    }

    /// <summary>Makes sure of a login for a screen's operation: false (and the failure told) when there is none.</summary>
    private IEnumerator EnsureLogin(Action<bool> outcome)
    {
        if (PlayerIdentity.IsLoggedIn(Services))
        {
            outcome(true);
            yield break;
        }
        bool? answer = null;
        LoginWithCallback(r => answer = r.LoggedIn && r.Error.Length == 0);
        while (answer is null)
            yield return null;
        if (answer != true)
        {
            Log.Info("Login failed; the cloud operation ends");
            Tell(loginFailedText);
        }
        outcome(answer == true);
    }

    private IEnumerator Upload(CloudOperation op, string address, bool interactive)
    {
        if (!PlayerIdentity.IsLoggedIn(Services))
        {
            if (!interactive)
                yield break;
            var ok = false;
            yield return EnsureLogin(o => ok = o);
            if (!ok)
                yield break;
        }
        var form = CloudSaveForms.Upload(Get<SaveManagerJSON>(), Get<SaveManager>(), () => PlayerForm(Services));
        if (form is null)
        {
            Log.Info("Nothing to upload: no saved game on this device");
            yield break;
        }
        NetRequest? reply = null;
        yield return Send(HttpMethod.Post, address, form, r => reply = r);
        if (reply is not null)
            op.osd = CloudSaveForms.ReadReply(reply, address);
    }

    private IEnumerator List(CloudOperation op)
    {
        if (!PlayerIdentity.IsLoggedIn(Services))
        {
            var ok = false;
            yield return EnsureLogin(o => ok = o);
            if (!ok)
                yield break;
        }
        var address = PlayerQuery(Services, Get<StaticHelper>().ApiGetFile);
        if (address is null)
            yield break;
        NetRequest? reply = null;
        yield return Send(HttpMethod.Get, address, null, r => reply = r);
        if (reply is not null)
            op.osd = CloudSaveForms.ReadReply(reply, address);
    }

    private IEnumerator Restore(CloudOperation op, string[] links)
    {
        var server = Get<StaticHelper>().usedUrl;
        var files = new List<byte[]>();
        // A save file is one link; older records are up to three, and a listing may hold both kinds.
        foreach (var link in links.Take(4))
        {
            if (!CloudLinks.IsAllowed(link, server))
            {
                Log.Warn("Cloud restore: a file link is not on the game server's host over a secure connection; it is not fetched");
                continue;
            }
            NetRequest? reply = null;
            yield return Send(HttpMethod.Get, link, null, r => reply = r, ReplyLimits.CloudFile);
            if (reply is null)
                continue;
            if (reply.bytes.Length > CloudLinks.MaxFileBytes || reply.contentLength > CloudLinks.MaxFileBytes)
            {
                Log.Warn("Cloud restore: a file is larger than " + CloudLinks.MaxFileBytes.ToString(CultureInfo.InvariantCulture) + " bytes; it is not taken");
                continue;
            }
            files.Add(reply.bytes);
        }
        Write(op, files, [.. links], null);
    }

    /// <summary>
    /// Restores a cloud save whose files have been downloaded and read already (the save choice has them): written as
    /// <see cref="LoadingSaveData"/> writes them, nothing fetched again. <paramref name="beforeQuit"/> runs once the
    /// files are written, before the player is told that the game closes.
    /// </summary>
    public CloudOperation RestoreFiles(IReadOnlyList<byte[]> files, Action? beforeQuit = null)
    {
        var copy = files.ToArray();
        return Enqueue("restore", op =>
        {
            Write(op, copy, [], beforeQuit);
            return Enumerable.Empty<object>().GetEnumerator();
        });
    }

    private void Write(CloudOperation op, IReadOnlyList<byte[]> files, string[] links, Action? beforeQuit)
    {
        var written = files.Count == 0 ? null : Get<SaveManagerJSON>().RestoreFrom(files);
        if (written is null)
        {
            Tell(Text(GameTexts.RestoreNothing));
            return;
        }
        op.Restored = true;
        op.osd = new OnlineSaveData { code = OnlineUtility.CODE_SUCCESS, files = [.. links] };
        beforeQuit?.Invoke();
        Log.Info("Cloud save restored; the game quits so that the next start loads it");
        var quit = Runtime.App;
        Find<MessageBox>()?.ShowMessage(RestartText, false, null, () => quit.Quit(), false);
    }

    private IEnumerator Redeem(CloudOperation op, string couponCode)
    {
        var form = PlayerForm(Services);
        if (form is null)
        {
            Tell(loginFailedText);
            yield break;
        }
        form.AddField("voucher_code", couponCode);
        NetRequest? reply = null;
        yield return Send(HttpMethod.Post, Get<StaticHelper>().ApiGetVoucher, form, r => reply = r);
        if (reply is null)
        {
            // A time-out has been told already; a transport error is shown as it came (never with a token in it).
            if (!lastSendTimedOut)
                Tell(lastSendError.Length != 0 ? OnlineUtility.ShownErrorText(Services, lastSendError) : Text(GameTexts.ServerUnreachable));
            yield break;
        }
        if (!OnlineUtility.TryReadJson<Coupon>(reply.text, out var coupon))
        {
            Log.Warn("The voucher reply is not readable");
            Tell(Text(GameTexts.ServerUnreachable));
            yield break;
        }
        op.osd = new OnlineSaveData { code = coupon.code };
        if (coupon.code == 422)
        {
            op.Refused = true;
            Tell(couponInvalidText);
            yield break;
        }
        if (coupon.code != OnlineUtility.CODE_SUCCESS || !string.Equals(coupon.type, "caps", StringComparison.OrdinalIgnoreCase)
            || !SBInt.TryParseWritten(coupon.value, out var amount) || !(amount > 0) || double.IsInfinity(amount))
        {
            // A voucher redeemed already, or a reply that grants nothing: the player hears it was not taken, never silence.
            Log.Warn("Voucher reply " + coupon.code.ToString(CultureInfo.InvariantCulture) + " grants nothing");
            op.Refused = coupon.code != 401;
            Tell(coupon.code == 401 ? loginFailedText : couponInvalidText);
            yield break;
        }
        Get<PlayerStats>().AddCaps(new SBInt(amount));
        op.Granted = true;
        Get<SaveManagerJSON>().SaveToFile();
        Tell(Text(GameTexts.CouponCaps, coupon.value));
    }

    private IEnumerator Claim(CloudOperation op, IReadOnlyList<PrizeItem> prizes)
    {
        var form = PlayerForm(Services);
        if (form is null)
        {
            Tell(loginFailedText);
            yield break;
        }
        if (!OnlineUtility.IsConnected(Services))
        {
            Tell(Text(GameTexts.DeviceOffline));
            yield break;
        }
        NetRequest? reply = null;
        yield return Send(HttpMethod.Post, Get<StaticHelper>().ApiPostTourneyClaim, form, r => reply = r);
        if (reply is null)
        {
            // A time-out has been told already; a transport error follows the words as it came (never with a token in it).
            if (!lastSendTimedOut)
                Tell(ClaimError(lastSendError.Length != 0 ? OnlineUtility.ShownErrorText(Services, lastSendError) : Text(GameTexts.ServerUnreachable)));
            yield break;
        }
        if (!OnlineUtility.TryReadJson<ApiResponseBase>(reply.text, out var answer))
        {
            Log.Warn("The claim reply is not readable");
            Tell(ClaimError(Text(GameTexts.ServerUnreachable)));
            yield break;
        }
        if (answer.code != OnlineUtility.CODE_SUCCESS)
        {
            Log.Warn("Claim refused with code " + answer.code.ToString(CultureInfo.InvariantCulture));
            Tell(ClaimError(answer.msg ?? ""));
            yield break;
        }
        op.osd = new OnlineSaveData { code = answer.code };
        PrizeClaim.Complete(Services, prizes);
    }

    private string ClaimError(string detail) => Text(GameTexts.ClaimPrizeError) + "\n" + detail;

    /// <summary>
    /// Sends one request and hands over the finished one, or null: offline (nothing is sent), a transport error
    /// (logged without the address's query) or the budget spent in game time (the player is told once).
    /// </summary>
    private IEnumerator Send(HttpMethod method, string address, RequestForm? form, Action<NetRequest?> done, long maxBytes = ReplyLimits.Json)
    {
        lastSendTimedOut = false;
        lastSendError = "";
        if (!OnlineUtility.IsConnected(Services))
        {
            Log.Info("No network: " + OnlineUtility.WithoutQuery(address) + " is not asked");
            running?.Offline = true;
            done(null);
            yield break;
        }
        lastSendTimedOut = false;
        var request = NetRequest.Send(Services, method, address, form?.ToContent(), maxBytes);
        var waited = 0f;
        try
        {
            while (!request.isDone)
            {
                waited += Time.DeltaTime;
                if (waited >= timeOutDelay)
                {
                    request.TimeOut();
                    lastSendTimedOut = true;
                    running?.TimedOut = true;
                    Log.Warn("Request to " + OnlineUtility.WithoutQuery(address) + " ran out of time");
                    Tell(RtoText);
                    done(null);
                    yield break;
                }
                yield return null;
            }
        }
        finally
        {
            if (!request.isDone)
                request.TimeOut();
        }
        if (request.error.Length != 0)
        {
            Log.Warn("Request to " + OnlineUtility.WithoutQuery(address) + " failed: " + request.error);
            lastSendError = request.error;
            done(null);
            yield break;
        }
        done(request);
    }

    private void Tell(string text) => Find<MessageBox>()?.ShowMessage(text, false, null, null, false);
}
