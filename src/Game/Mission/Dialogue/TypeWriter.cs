using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Kits.Characters;

namespace Game.Mission.Dialogue;

/// <summary>
/// A detonator's 3D text that types a random code, half a second a digit, then drops a charge at the
/// player. Decoration only: it arms nothing and changes no mission state.
/// </summary>
public sealed class TypeWriter : Component
{
    public WorldText? txt;
    public string story = "";
    public Animator? anim;
    public Template? C4Model;

    public const float SecondsPerCharacter = 0.5f;

    private bool started;

    protected override void OnCreated()
    {
        var codes = DetonatorCodes.numberList;
        string code = codes[Host.Random.Range(0, codes.Count)];
        if (txt is not null) txt.Text = code;
        story = code;
        if (txt is not null) txt.Text = "";
    }

    // Sequences run only on live components, so the typing starts the moment the detonator first comes alive.
    protected override void OnActivated()
    {
        if (started) return;
        started = true;
        StartRoutine(PlayText());
    }

    private IEnumerator PlayText()
    {
        // One wait for every character: a yielded wait starts again when yielded again.
        var nextCharacter = Wait.Seconds(SecondsPerCharacter);
        foreach (char c in story)
        {
            if (txt is not null) txt.Text += c;
            yield return nextCharacter;
        }
        anim?.Parameters.Set("IsDrop", true);
        var player = Scene.FindWithTag(KitTags.Player);
        if (player is not null && C4Model is not null)
            Scene.Spawn(C4Model, player.Placement.Position, Quaternion.Identity);
    }
}
