/*
 * Checks the typewriter chat window and the detonator's code typing, one fixed frame at a time.
 * ChatScene builds a bare scene with a label, a typing effect and a chat controller; a chat test
 * calls a Show method, runs frames, then reads the label, the window's active flag or the
 * completion count. The reveal advances 0.02 s per frame, so the interval chosen decides how many
 * frames a line needs. The detonator test builds its own host, because it needs a player and a
 * charge template instead of a chat window.
 */
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Mission.Dialogue;

namespace Game.Tests.Mission;

public class DialogueTests
{
    private const float Dt = 1f / 60f;

    private sealed class ChatScene : IDisposable
    {
        public ChatScene(float characterInterval = 0.1f, float stay = 1f)
        {
            Host = new Host(new HostOptions { BuildList = [new SceneDefinition("Mission", _ => { })] });
            Host.Start();
            var scene = Host.Scenes.Active;
            var window = scene.CreateEntity("chatWindow");
            Label = window.Add<UiText>();
            Typer = window.Add<TypewritterEffectNew>();
            Typer.m_characterInterval = characterInterval;
            // The window starts closed, so finding it open later shows that the controller opened
            // it.
            window.SetActive(false);
            Chat = scene.CreateEntity("chat").Add<ChatController>();
            Chat.typewritterEffect = Typer;
            Chat.timeToStayOnChatWindow = stay;
            Typer.currentTypeCompleted += () => Completions++;
            // This frame is spent before any line is shown, so a test's own first Step is the
            // first frame with the window open.
            Host.Step(Dt);
        }

        public Host Host { get; }
        public UiText Label { get; }
        public TypewritterEffectNew Typer { get; }
        public ChatController Chat { get; }
        public int Completions { get; set; }
        public bool WindowOpen => Typer.Entity.ActiveSelf;

        /// <summary>
        /// Rounds to the nearest frame, because a float quotient such as 0.1 / Dt can land just
        /// under 6 and a plain cast would lose a frame.
        /// </summary>
        public void Run(float seconds) => Host.RunFrames((int)MathF.Round(seconds / Dt), Dt);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void AnEmptyLineCompletesOnTheFirstFrameTheWindowIsOpen()
    {
        using var s = new ChatScene();
        s.Chat.ShowOneTimeChat("");
        s.Host.Step(Dt);
        Assert.True(s.Typer.IsChatCompleted);
    }

    [Fact]
    public void OneFrameCoveringThreeIntervalsRevealsThreeCharacters()
    {
        // Three intervals take 0.0198 s, which fits the 0.02 s a frame counts for but not the
        // 0.0167 s that Dt lasts.
        using var s = new ChatScene(characterInterval: 0.0066f);
        s.Chat.ShowOneTimeChat("Hello soldier");
        s.Host.Step(Dt);
        Assert.Equal("Hel", s.Label.Text);
    }

    [Fact]
    public void TheRevealFollowsFramesNotTime()
    {
        // 0.02 s per frame whatever the frame lasts: a 1 s frame still reveals one character of 0.02 s.
        using var s = new ChatScene(characterInterval: 0.02f);
        s.Chat.ShowOneTimeChat("abcdef");
        // Counted by time, 0.1 s would reveal five characters of 0.02 s; counted by frames it
        // reveals one.
        s.Host.Step(0.1f);
        Assert.Equal("a", s.Label.Text);
    }

    [Fact]
    public void AFinishedLineFiresOnceStaysThenTheWindowClosesAndResets()
    {
        using var s = new ChatScene(characterInterval: 0.02f, stay: 1f);
        s.Chat.ShowOneTimeChat("Go!");
        // Six frames are enough for three characters at one per frame, and the 1 s stay has only
        // begun.
        s.Run(0.1f);
        Assert.Equal("Go!", s.Label.Text);
        Assert.Equal(1, s.Completions);
        s.Run(0.5f);
        Assert.True(s.WindowOpen);
        // This brings the total to 1.2 s, past the typing and the 1 s stay. The count must still
        // be 1 afterwards, so emptying the text is not taken for another finished line.
        s.Run(0.6f);
        Assert.False(s.WindowOpen);
        Assert.Equal("", s.Label.Text);
        Assert.Equal("", s.Typer.m_text);
        Assert.Equal(1, s.Completions);
    }

    [Fact]
    public void SkippingTheRestDuringALinesStayEndsTheSequenceAndLeavesTheFlagClear()
    {
        using var s = new ChatScene(characterInterval: 0.02f, stay: 1f);
        s.Chat.ShowContinuesChat(["First line", "Second line"]);
        // Ten characters take about ten frames, so at 0.5 s the first line is complete and in its
        // stay.
        s.Run(0.5f);
        s.Chat.SkipContinuesChat();
        s.Run(3f);
        Assert.False(s.WindowOpen);
        Assert.False(s.Chat.skipAllChatFlag);

        // A skip flag left set would cut this new sequence short, so seeing its whole text proves
        // the flag was cleared.
        s.Chat.ShowContinuesChat(["Again"]);
        s.Run(0.3f);
        Assert.Equal("Again", s.Label.Text);
    }

    [Fact]
    public void ASequenceShowsEachLineInTurn()
    {
        using var s = new ChatScene(characterInterval: 0.02f, stay: 0.5f);
        s.Chat.ShowContinuesChat(["One", "Two"]);
        s.Run(0.3f);
        Assert.Equal("One", s.Label.Text);
        // The first line ends near 0.55 s, after three frames of typing and 0.5 s of stay, so at
        // 0.7 s the second is fully typed and still showing.
        s.Run(0.4f);
        Assert.Equal("Two", s.Label.Text);
    }

    [Fact]
    public void ASequenceOfNoLinesEndsAtOnceAndClearsTheSkipFlag()
    {
        using var s = new ChatScene();
        s.Chat.skipAllChatFlag = true;
        s.Chat.ShowContinuesChat([]);
        // No frame runs between the call and this check, so the empty sequence has to end inside
        // the call itself.
        Assert.False(s.Chat.skipAllChatFlag);
        Assert.False(s.WindowOpen);
    }

    [Fact]
    public void TheDetonatorTypesOneOfTheTenCodesThenDropsTheChargeAtThePlayer()
    {
        using var host = new Host(new HostOptions { BuildList = [new SceneDefinition("Mission", _ => { })] });
        host.Start();
        var scene = host.Scenes.Active;
        var player = scene.CreateEntity("player");
        player.Tag = "Player";
        player.Placement.Position = new System.Numerics.Vector3(4, 0, 2);
        var charge = new Template("C4", sc => sc.CreateEntity("charge"));
        var detonator = scene.CreateEntity("detonator");
        var text = detonator.Add<WorldText>();
        var writer = new TypeWriter { txt = text, C4Model = charge };
        detonator.Attach(writer);

        host.RunFrames(3, Dt);
        Assert.Contains(writer.story, DetonatorCodes.numberList);
        Assert.Equal(writer.story[..1], text.Text);

        // Nine character intervals finish the code and release the charge; the two extra frames
        // cover the fraction the cast drops.
        host.RunFrames((int)(9 * TypeWriter.SecondsPerCharacter / Dt) + 2, Dt);
        Assert.Equal(writer.story, text.Text);
        var dropped = Assert.Single(scene.Roots, e => e.Name == "charge");
        Assert.Equal(new System.Numerics.Vector3(4, 0, 2), dropped.Placement.Position);
    }
}
