using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>Shows the oldest notice for the player in a panel with an OK button, then the next, until none waits.</summary>
internal sealed class NoticeBanner : Component
{
    private string? shown;

    public UiImage Panel { get; init; } = null!;

    public UiText Text { get; init; } = null!;

    public Button Ok { get; init; } = null!;

    protected override void OnSetUp() => Ok.OnClick.AddListener(() => PlayerNotices.Current.DismissOldest());

    protected override void OnFrame()
    {
        var waiting = PlayerNotices.Current.Waiting;
        var next = waiting.Count > 0 ? waiting[0] : null;
        if (next == shown)
            return;
        shown = next;
        Panel.Object.SetActive(next is not null);
        if (next is not null)
            Text.Text = next;
    }
}
