using Engine.Audio;
using Engine.Core;
using Game.Data;
using Game.Mission.Hud;

namespace Game.Mission;

/// <summary>
/// Plays the mission's spoken instructions every 12 seconds (the first 6 seconds in), in order, starting over
/// after the last; silent while the mission is won, lost, paused or the companion is lost, and from the moment
/// its outcome is decided (the level-up panel comes before the win is set). Each spoken line also goes to the
/// subtitles (<see cref="lines"/>, same order as the clips); a line still showing goes when the outcome is decided.
/// </summary>
public sealed class InstructionController : Component
{
    public const float FirstDelaySeconds = 6f;
    public const float IntervalSeconds = 12f;

    public List<AudioClip> instructionclip = new();
    public List<string> lines = new();
    public AudioSource? source;
    public int playclip;

    /// <summary>Raised with the index of each clip played.</summary>
    public event Action<int>? Played;

    private GamePlay? gamePlay;
    private bool decided;

    private bool Decided => GlobalConstant.isSuccess || GlobalConstant.isGameOver || gamePlay is { isRun: true };

    private bool Silenced => Decided || GlobalConstant.isPause || GlobalConstant.isPartnerDie;

    protected override void OnFirstFrame()
    {
        gamePlay = Scene.FindFirst<GamePlay>();
        ScheduleRepeating(PlayInstruction, FirstDelaySeconds, IntervalSeconds);
    }

    public void PlayInstruction()
    {
        if (Silenced || instructionclip.Count == 0) return;
        int index;
        if (playclip >= instructionclip.Count)
        {
            playclip = 0;
            index = 0;
        }
        else
        {
            index = playclip++;
        }
        if (source is not null)
        {
            source.Clip = instructionclip[index];
            source.Play();
        }
        if (index < lines.Count) Subtitles.Of(Scene)?.ShowLine(lines[index], instructionclip[index].LengthSeconds + 1f);
        Played?.Invoke(index);
    }

    protected override void OnFrame()
    {
        if (source is not null) source.Volume = Silenced ? 0f : 1f;
        if (Decided == decided) return;
        decided = !decided;
        // The voice is cut as the mission ends; so is the line it was saying.
        if (decided) Subtitles.Of(Scene)?.Clear();
    }
}
