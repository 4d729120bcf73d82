using Engine.Core;
using Engine.Hosting;
using Engine.Input;

namespace Kits.Tests.Ads;

/// <summary>Esc and the pad's back button close a full-screen advert only once it can be closed, and nothing behind it hears them.</summary>
public sealed class InterstitialKeysTests
{
    public static TheoryData<string> Backs => new() { "Escape", "PadEast", "PadSelect" };

    [Theory]
    [MemberData(nameof(Backs))]
    public void The_back_key_closes_the_advert_exactly_when_its_button_would_and_never_reaches_the_game(string back)
    {
        using var t = new TestHost();
        var host = t.Host;
        var behind = t.Scene.CreateEntity("Behind").Add<Listener>();
        var advert = ShownInterstitial.Show(host);
        var overlay = advert.Overlay;
        void Set(bool down)
        {
            if (back == "Escape") host.Input.SetKey(Key.Escape, down);
            else host.Input.SetPadButton(back == "PadEast" ? PadButton.East : PadButton.Select, down);
            host.Input.SetKey(Key.R, down);
        }

        // Before the close button shows, a press does nothing; held through the countdown it still does nothing.
        Set(true);
        host.RunFrames(240, 1f / 60f);
        Assert.True(overlay.CanClose, "the close button should show after its delay");
        Assert.Equal((true, 0), (overlay.IsShowing, advert.Closed));
        Set(false);
        host.Step(1f / 60f);
        // A fresh press closes it; that press, and its hold, are the advert's.
        Set(true);
        host.Step(1f / 60f);
        Assert.Equal((false, 1), (overlay.IsShowing, advert.Closed));
        host.RunFrames(3, 1f / 60f);
        Assert.Equal((0, 0), (behind.Heard, behind.Held));
        // Once let go, the keys are the game's again.
        Set(false);
        host.Step(1f / 60f);
        Set(true);
        host.Step(1f / 60f);
        Assert.Equal((2, 1), (behind.Heard, behind.Held));
    }

    private sealed class Listener : Component
    {
        public int Heard, Held;

        protected override void OnFrame()
        {
            var input = Host.Input;
            if (input.WasPressed(Key.Escape) || input.WasPressed(PadButton.East) || input.WasPressed(PadButton.Select)) Heard++;
            if (input.WasPressed(Key.R)) Heard++;
            if (input.IsDown(Key.R)) Held++;
        }
    }
}
