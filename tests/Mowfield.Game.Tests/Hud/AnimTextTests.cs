/*
 * Tests the counter that moves a shown number towards its target. Each case builds a UI node with
 * a Text and an AnimText on a bare runtime, calls SetTarget and steps frames of a sixtieth of a
 * second by hand. Assertions compare the text with CurValue, the number the counter has reached.
 */
using Mowfield.Engine.UI;

namespace Mowfield.Game.Tests.Hud;

[Collection("Game")]
public sealed class AnimTextTests : IDisposable
{
    private readonly TestRuntime _runtime = TestRuntime.Start();
    private readonly AnimText _counter;
    private readonly Text _text;

    public AnimTextTests()
    {
        var go = World.Current.Build(() =>
        {
            var node = GameObject.CreateUI("txtGold");
            node.AddComponent<Text>();
            node.AddComponent<AnimText>();
            return node;
        });
        _counter = go.GetComponent<AnimText>()!;
        _text = go.GetComponent<Text>()!;
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(125000)]
    public void The_first_value_shows_at_once(int value)
    {
        _counter.SetTarget(value);

        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), _text.text);
        // A frame is run before CurValue is read; the text above is already right without one.
        _runtime.Step(1);
        Assert.Equal(value, _counter.CurValue);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(-3)]
    public void A_change_of_three_or_less_shows_at_once(int change)
    {
        _counter.SetTarget(100);

        _counter.SetTarget(100 + change);

        Assert.Equal((100 + change).ToString(System.Globalization.CultureInfo.InvariantCulture), _text.text);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-4)]
    [InlineData(400)]
    [InlineData(-100)]
    public void A_change_of_four_or_more_counts_over_half_a_second(int change)
    {
        _counter.SetTarget(100);
        _counter.SetTarget(100 + change);
        // No frame has run since the second target, so the old number must still stand.
        Assert.Equal("100", _text.text);

        _runtime.Step(15);
        var midway = _counter.CurValue;
        // Halfway through the half second the count must not have arrived: for a change of 400 the
        // distance covered is at most 399.
        Assert.InRange(Math.Abs(midway - 100), 0, Math.Abs(change) - 1);
        // The lower bound allows two units of slack below half: 198 for a change of 400, but 0 for
        // a change of 4.
        Assert.InRange(Math.Abs(midway - 100), (Math.Abs(change) / 2) - 2, Math.Abs(change));

        _runtime.Step(15);
        Assert.Equal(100 + change, _counter.CurValue);
        Assert.Equal((100 + change).ToString(System.Globalization.CultureInfo.InvariantCulture), _text.text);
    }

    [Fact]
    public void After_being_disabled_the_next_value_shows_at_once_and_later_ones_count_again()
    {
        _counter.SetTarget(10);
        // Switching the object off and on makes the next target count as a first value, so 900
        // appears without counting up from 10.
        _counter.gameObject.SetActive(false);
        _counter.gameObject.SetActive(true);

        _counter.SetTarget(900);
        Assert.Equal("900", _text.text);

        _counter.SetTarget(1900);
        _runtime.Step(1);
        Assert.InRange(_counter.CurValue, 901, 1899);
    }

    [Fact]
    public void A_new_target_while_counting_counts_on_from_the_value_shown()
    {
        _counter.SetTarget(0);
        _counter.SetTarget(600);
        _runtime.Step(15);
        var shown = _counter.CurValue;

        _counter.SetTarget(0);
        // The new count starts from the number on screen, not from the abandoned target of 600, so
        // the display does not jump.
        Assert.Equal(shown, _counter.LastValue);
        _runtime.Step(30);

        Assert.Equal("0", _text.text);
    }
}
