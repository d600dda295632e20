using Tilvano.Engine.Diagnostics;
using Tilvano.Game.Meta.Spin;

namespace Tilvano.Game.Tests.Meta.Spin;

public sealed class WeightableTests
{
    [Theory]
    [InlineData(new[] { 1f, 0f, 3f }, 0f, 0)]
    [InlineData(new[] { 1f, 0f, 3f }, 1f, 0)]
    [InlineData(new[] { 1f, 0f, 3f }, 1.001f, 2)]
    [InlineData(new[] { 1f, 0f, 3f }, 4f, 2)]
    [InlineData(new[] { 0f, 0f, 0f }, 0f, 0)]
    [InlineData(new[] { 0f, 2f }, 0f, 0)]
    [InlineData(new[] { 0f, 2f }, 0.5f, 1)]
    [InlineData(new float[0], 0f, 0)]
    public void A_draw_falls_on_the_first_entry_whose_running_sum_reaches_it(float[] weights, float draw, int picked) =>
        Assert.Equal(picked, Weightable.IndexAt(weights, draw));

    /// <summary>
    /// 200 000 seeded spins over the shipped wheel's weights: each slot's share stays within 0.5 percentage
    /// points of its weight's share (over ten standard deviations of the largest slot's share at this count,
    /// so only a biased pick fails), and a slot of weight zero is never drawn.
    /// </summary>
    [Fact]
    public void Many_seeded_spins_come_out_in_proportion_to_the_weights()
    {
        float[] weights = [30, 20, 15, 0, 10, 8, 5, 2, 1];
        const int spins = 200_000;
        var random = new GameRandom(20261231);
        var counts = new int[weights.Length];
        for (var i = 0; i < spins; i++) counts[Weightable.RandomWithWeights(weights, random)]++;

        var total = weights.Sum();
        for (var slot = 0; slot < weights.Length; slot++)
            Assert.InRange((double)counts[slot] / spins, weights[slot] / total - 0.005, weights[slot] / total + 0.005);
        Assert.Equal(0, counts[3]);
    }

    [Theory]
    [InlineData(3, 4, 2790f)]
    [InlineData(0, 8, 2520f)]
    [InlineData(5, 8, 2745f)]
    public void The_wheel_turns_seven_times_and_onto_the_drawn_slot(int target, int slots, float angle) =>
        Assert.Equal(angle, PopupSpinWheelUIController.FinalAngle(target, slots));
}
