/*
 * Drives sliders, check boxes and drop-downs both with the pointer and from code, and records what
 * their ValueChanged listeners hear. Each test builds its own UiFixture, places the widget when
 * the pointer has to hit it, and compares the list of heard values with the final state. The
 * shared rule is that a setter notifies only on a real change, while SetWithoutNotify changes the
 * value silently.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public class ValueWidgetTests
{
    [Fact]
    public void ASliderFollowsPressAndDragAndTellsItsListener()
    {
        using var ui = new UiFixture();
        var slider = UiBuilder.Slider(ui.Canvas.Entity, "soundSlider", value: 1f);
        UiFixture.At(slider, 100, 100, 440, 40);
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        // The track runs from x 120 to 520 (half the height in from each end).
        ui.Pointer.MoveTo(220, 120);
        // The press alone moves the value, before any drag: (220 - 120) / 400 = 0.25.
        ui.Pointer.Press();
        Assert.Equal(0.25f, slider.Value, 3);
        ui.Pointer.MoveTo(420, 120);
        // Beyond the track and the widget itself; the held slider still follows and stops at its
        // maximum of 1.
        ui.Pointer.MoveTo(900, 120);
        ui.Pointer.Release();

        Assert.Equal([0.25f, 0.75f, 1f], heard.Select(v => MathF.Round(v, 3)));
    }

    [Fact]
    public void ASliderSetByCodeIsClampedRoundedAndHeardOnlyWhenItChanges()
    {
        using var ui = new UiFixture();
        var slider = UiBuilder.Slider(ui.Canvas.Entity, "s", min: 0, max: 16);
        slider.WholeNumbers = true;
        var heard = new List<float>();
        slider.ValueChanged += heard.Add;

        // 3.4 rounds to 3 and is heard, the second 3 changes nothing, and 40 is clamped to 16 and
        // heard. The silent 5 then stays, because NaN is not taken.
        slider.Value = 3.4f;
        slider.Value = 3f;
        slider.Value = 40f;
        slider.SetWithoutNotify(5f);
        slider.Value = float.NaN;

        Assert.Equal([3f, 16f], heard);
        Assert.Equal(5f, slider.Value);
        // (5 - 0) / (16 - 0), the place of the value within its range.
        Assert.Equal(5f / 16f, slider.Normalized, 4);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePlayerButNotCode()
    {
        using var ui = new UiFixture();
        var slider = UiBuilder.Slider(ui.Canvas.Entity, "s", value: 0.5f);
        UiFixture.At(slider, 100, 100, 440, 40);
        slider.Interactable = false;

        // The drag runs along the track from 0.45 to 1, so a slider that reacted would not still
        // be at 0.5.
        ui.Pointer.Drag(new(300, 120), new(520, 120));
        Assert.Equal(0.5f, slider.Value);
        slider.Value = 0.2f;
        Assert.Equal(0.2f, slider.Value);
    }

    [Fact]
    public void ACheckBoxFlipsOnTapAndItsListenerHearsCodeAndPlayer()
    {
        using var ui = new UiFixture();
        var toggle = UiBuilder.Toggle(ui.Canvas.Entity, "mute", "Mute");
        UiFixture.At(toggle, 100, 100, 300, 40);
        var heard = new List<bool>();
        toggle.ValueChanged += heard.Add;

        // The tap turns the box on and is heard as true. The first false is heard, the repeated
        // one is not, and the last call turns the box on silently.
        ui.Pointer.Click(300, 120);
        toggle.IsOn = false;
        toggle.IsOn = false;
        toggle.SetWithoutNotify(true);

        Assert.Equal([true, false], heard);
        Assert.True(toggle.IsOn);
    }

    [Fact]
    public void CheckBoxesInAGroupKeepOneOn()
    {
        using var ui = new UiFixture();
        var group = new UiToggleGroup();
        var boxes = new[] { "low", "medium", "high" }.Select((n, i) =>
        {
            var t = UiBuilder.Toggle(ui.Canvas.Entity, n, n, isOn: i == 0);
            // The boxes start at y 100, 160 and 220 and are 40 high, so the taps at y 240 land on
            // the third.
            UiFixture.At(t, 100, 100 + 60 * i, 300, 40);
            t.Group = group;
            return t;
        }).ToArray();
        var heard = new List<string>();
        // Subscribed after the boxes have joined the group, so nothing from the set-up is in the
        // list.
        foreach (var b in boxes) b.ValueChanged += on => heard.Add($"{b.Entity.Name}={on}");

        ui.Pointer.Click(200, 240);
        // The box that is on cannot be tapped off, so this second tap adds nothing to the list. In
        // each real change the old box reports False before the new one reports True.
        ui.Pointer.Click(200, 240);
        boxes[1].IsOn = true;

        Assert.Equal(["low=False", "high=True", "high=False", "medium=True"], heard);
        Assert.Same(boxes[1], group.Active);
    }

    [Fact]
    public void ADropDownOpensOnTapAndChoosesTheTappedItem()
    {
        using var ui = new UiFixture();
        var dd = UiBuilder.Dropdown(ui.Canvas.Entity, "dropDown", "English", "Chinese", "Japanese", "Korean", "Spanish");
        UiFixture.At(dd, 100, 100, 300, 40);
        var heard = new List<int>();
        dd.ValueChanged += heard.Add;

        ui.Pointer.Click(200, 120);
        Assert.True(dd.IsOpen);
        // The box ends at y 140 and the list begins 4 units lower; five items of 40 make the
        // height of 200.
        Assert.Equal(new UiBounds(100, 144, 300, 200), dd.ListBounds);
        // Item 3 spans y 264 to 304, and this taps its middle at 284.
        ui.Pointer.Click(200, 144 + 3 * 40 + 20);

        Assert.False(dd.IsOpen);
        Assert.Equal(3, dd.Value);
        Assert.Equal("Korean", dd.Caption);
        Assert.Equal([3], heard);
    }

    [Fact]
    public void ADropDownSetByCodeIsHeardOnlyWhenTheValueChanges()
    {
        using var ui = new UiFixture();
        var dd = UiBuilder.Dropdown(ui.Canvas.Entity, "dd", "a", "b", "c");
        var heard = new List<int>();
        dd.ValueChanged += heard.Add;

        // The value is 0 from the start, so this is silent. Only the first 2 is heard: the second
        // repeats it, and 9 lies past the last index without raising an event.
        dd.Value = 0;
        dd.Value = 2;
        dd.Value = 2;
        dd.Value = 9;
        dd.SetWithoutNotify(1);

        Assert.Equal([2], heard);
        Assert.Equal(1, dd.Value);
    }

    [Fact]
    public void APressOutsideAnOpenListClosesItAndReachesNothingUnderIt()
    {
        using var ui = new UiFixture();
        int clicks = 0;
        ui.Button("under", 100, 200, () => clicks++);
        var dd = UiBuilder.Dropdown(ui.Canvas.Entity, "dd", "a", "b", "c", "d", "e");
        UiFixture.At(dd, 100, 100, 300, 40);
        var heard = new List<int>();
        dd.ValueChanged += heard.Add;

        ui.Pointer.Click(200, 120);
        // Away from both box and list: the list closes and no item is chosen.
        ui.Pointer.Click(800, 600);
        Assert.False(dd.IsOpen);
        ui.Pointer.Click(200, 120);
        // The tap before opened the list again; a tap on the box itself closes it, also without a
        // choice.
        ui.Pointer.Click(200, 120);

        Assert.False(dd.IsOpen);
        Assert.Empty(heard);
        Assert.Equal(0, clicks);
        Assert.True(ui.Ui.MousePressConsumed);
    }
}
