using Game.Mission.Hud;

namespace Game.Tests.Mission;

/// <summary>The HUD's counters: the right digits at the table's edges, one string per number, and a target no count reaches.</summary>
public sealed class HudNumbersTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1000")]
    [InlineData(-1, "-1")]
    [InlineData(int.MaxValue - 1, "2147483646")]
    [InlineData(int.MaxValue, HudNumbers.Unreachable)]
    public void Shows_the_number_or_the_unreachable_sign(int value, string text) => Assert.Equal(text, HudNumbers.Text(value));

    [Fact]
    public void A_shown_small_number_is_the_same_string_every_frame() => Assert.Same(HudNumbers.Text(42), HudNumbers.Text(42));
}
