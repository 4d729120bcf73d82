using System.Collections;
using Engine.Core;
using Engine.Timing;

namespace Game.Mission.Dialogue;

/// <summary>Shows story lines in the chat window through its typer: one line, or a sequence that can be skipped.</summary>
public sealed class ChatController : Component
{
    private static ChatController? instance;
    private Action? onLineCompleted;
    private Wait? nextLine;
    private double nextLineAt;

    public TypewritterEffectNew? typewritterEffect;
    public float timeToStayOnChatWindow = 1.0f;
    public bool skipAllChatFlag;

    /// <summary>The registered controller, or the first one in the active scene (which is then registered).</summary>
    public static ChatController? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed)
                instance = Engine.Hosting.Host.Current.Scenes.Active?.FindFirst<ChatController>();
            return instance;
        }
    }

    public float TimeToStayOnChatWindow
    {
        get => timeToStayOnChatWindow;
        set => timeToStayOnChatWindow = value;
    }

    protected override void OnFirstFrame() => instance = this;

    protected override void OnDestroyed()
    {
        // Clears the registration only if it is still this controller's, so a newer one that has
        // registered since stays reachable.
        if (instance == this) instance = null;
    }

    public void ShowOneTimeChat(string value)
    {
        if (typewritterEffect is null) return;
        // One delegate for every line, so showing a line makes no garbage.
        typewritterEffect.currentTypeCompleted += onLineCompleted ??= OnOneTimeChatCompleted;
        typewritterEffect.m_text = value;
        typewritterEffect.Entity.SetActive(true);
    }

    /// <summary>The chat window is up with a line (typing or staying).</summary>
    public bool IsShowingLine => typewritterEffect is { Entity.ActiveSelf: true };

    public void ShowContinuesChat(IReadOnlyList<string> values) => StartRoutine(ContinuesChat(values));

    public void SkipCurrentChat()
    {
        if (typewritterEffect is null) return;
        // Listeners go before the typer is hidden, so the skipped line can't start HideAfterStay.
        typewritterEffect.RemoveAllCompletionListeners();
        typewritterEffect.Entity.SetActive(false);
    }

    public void SkipContinuesChat()
    {
        SkipCurrentChat();
        // Only read when ContinuesChat resumes, so the sequence ends after its current wait, not
        // at once.
        skipAllChatFlag = true;
    }

    private void OnOneTimeChatCompleted()
    {
        typewritterEffect!.RemoveAllCompletionListeners();
        StartRoutine(HideAfterStay());
    }

    private IEnumerator HideAfterStay()
    {
        yield return Wait.Seconds(timeToStayOnChatWindow);
        // Deactivating the typer also runs its ResetTyper, which empties the text ready for the
        // next line.
        typewritterEffect?.Entity.SetActive(false);
    }

    private IEnumerator ContinuesChat(IReadOnlyList<string> values)
    {
        for (int i = 0; ; i++)
        {
            if (i >= values.Count || skipAllChatFlag)
            {
                skipAllChatFlag = false;
                yield break;
            }
            ShowOneTimeChat(values[i]);
            float interval = typewritterEffect?.m_characterInterval ?? 0f;
            nextLineAt = Clock.GameSeconds + values[i].Length * interval + timeToStayOnChatWindow;
            // One wait for every line (a yielded wait may be yielded again), so a line's start makes no garbage.
            yield return nextLine ??= Wait.Until(() => Clock.GameSeconds >= nextLineAt - 1e-9);
        }
    }
}
