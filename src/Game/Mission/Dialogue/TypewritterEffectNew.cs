using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Game.Mission.Dialogue;

/// <summary>
/// Reveals <see cref="m_text"/> on the chat window's text a character at a time and raises
/// <see cref="currentTypeCompleted"/> once per text. Each frame it advances by one physics step's worth
/// of time, not by the frame time, so the reveal follows the frame rate.
/// </summary>
public sealed class TypewritterEffectNew : Component
{
    private static TypewritterEffectNew? instance;

    public string m_text = "";
    public float m_characterInterval = 0.05f;
    public UiText? m_label;
    public string m_partialText = "";
    public float m_cumulativeDeltaTime;
    public bool isChatCompletedflag;

    public event Action? currentTypeCompleted;

    public static TypewritterEffectNew? Instance => instance;

    public bool IsChatCompleted => isChatCompletedflag;

    protected override void OnCreated() => m_label = Entity.Get<UiText>();

    protected override void OnFirstFrame() => instance = this;

    protected override void OnFrame()
    {
        m_cumulativeDeltaTime += Clock.FixedStepSeconds;
        while (m_cumulativeDeltaTime >= m_characterInterval && m_partialText.Length < m_text.Length)
        {
            m_partialText = m_text[..(m_partialText.Length + 1)];
            isChatCompletedflag = false;
            m_cumulativeDeltaTime -= m_characterInterval;
        }
        if (m_label is not null) m_label.Text = m_partialText;
        if (m_partialText.Length == m_text.Length && !isChatCompletedflag)
        {
            isChatCompletedflag = true;
            currentTypeCompleted?.Invoke();
        }
    }

    protected override void OnDeactivated() => ResetTyper();

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void ResetTyper()
    {
        if (m_label is not null) m_label.Text = "";
        m_cumulativeDeltaTime = 0;
        isChatCompletedflag = false;
        m_partialText = "";
        m_text = "";
    }

    /// <summary>Removes every listener of the completion event (a skipped line must not finish later).</summary>
    public void RemoveAllCompletionListeners() => currentTypeCompleted = null;
}
