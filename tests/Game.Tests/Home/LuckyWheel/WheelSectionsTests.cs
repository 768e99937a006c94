/*
 * Checks the arithmetic that turns a wheel angle into one of eight sections and the random turn
 * that chooses where a spin ends. The sections are 45 degrees wide and their numbers fall as the
 * angle grows: 1 from 0 degrees, 8 from 45, and so on down to 2 just below 360. The tests cover
 * odd angles, the match between drawn and read sections, and the odds over many seeded spins.
 */
using System;
using Xunit;
using Zindragram.Engine.Core;
using Zindragram.Home.LuckyWheel;

namespace Zindragram.Game.Tests.Home.LuckyWheel;

public sealed class WheelSectionsTests
{
    /// <summary>
    /// Angles are first brought within one turn: -10 becomes 350 and reads 2, 725 becomes 5 and
    /// reads 1, and 1e9 becomes 280 and reads 3. A lower border belongs to its own section, so 45
    /// is already 8. NaN falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(44.99f, 1)]
    [InlineData(45f, 8)]
    [InlineData(90f, 7)]
    [InlineData(270f, 3)]
    [InlineData(359.99f, 2)]
    [InlineData(360f, 1)]
    [InlineData(-10f, 2)]
    [InlineData(-0.0001f, 2)]
    [InlineData(725f, 1)]
    [InlineData(-725f, 2)]
    [InlineData(1e9f, 3)]
    [InlineData(float.NaN, 1)]
    public void An_angle_of_any_sign_or_size_reads_one_of_the_eight_sections(float angle, int section)
    {
        Assert.Equal(section, WheelSections.SectionOf(angle));
        Assert.InRange(WheelSections.Step(angle), 1, 8);
    }

    [Fact]
    public void Each_section_drawn_at_its_centre_is_the_one_read_when_the_wheel_brings_it_under_the_pointer()
    {
        for (int k = 1; k <= WheelSections.Count; k++)
        {
            // The wheel turned counter-clockwise by r brings the art at -r under the pointer.
            float r = WheelSections.Normalise(-WheelSections.CentreOf(k));
            Assert.Equal(k, WheelSections.SectionOf(r));
            // Half a section is 22.5 degrees, so 22 to either side is still just inside the same
            // one.
            Assert.Equal(k, WheelSections.SectionOf(r + 22f));
            Assert.Equal(k, WheelSections.SectionOf(r - 22f));
        }
    }

    [Fact]
    public void Seeded_spins_land_inside_their_sections_with_the_odds_of_the_table()
    {
        // Sections 1 to 8: 25, 5, 10, 7.5, 20, 15, 10 and 7.5 per cent.
        double[] chance = { 0.25, 0.05, 0.10, 0.075, 0.20, 0.15, 0.10, 0.075 };
        const int spins = 40000;
        // Nine entries let the section number serve as the index, with entry 0 left unused.
        var counts = new int[9];
        // The fixed seed makes the counts the same on each run, so the odds check cannot fail by
        // chance.
        var random = new EngineRandom(7);
        float angle = 0f;
        for (int i = 0; i < spins; i++)
        {
            float turn = WheelSections.Rotation(random, angle);
            Assert.InRange(turn, 1060f, 2202.5f);
            // The wheel comes to rest at its angle within one turn.
            angle = WheelSections.Normalise(angle + turn);
            float a = angle;
            float fromBoundary = a % 45f;
            // A spin rests at least 2.5 degrees from a border, so the pointer never stands between
            // two prizes. The extra thousandth allows for float rounding.
            Assert.InRange(fromBoundary, 2.5f - 1e-3f, 42.5f + 1e-3f);
            counts[WheelSections.SectionOf(angle)]++;
        }
        // The tolerance of 0.012 is 480 of the 40000 spins: section 1, at 25 per cent, must come
        // up between 9520 and 10480 times.
        for (int k = 1; k <= 8; k++)
            Assert.InRange(counts[k] / (double)spins, chance[k - 1] - 0.012, chance[k - 1] + 0.012);
    }
}
