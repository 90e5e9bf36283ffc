/*
 * Pins down the numeric bands that turn a shape value into a shape, a tag and a pass grade. The
 * rows sit on and just beside the band edges, so a changed bound or a swapped inclusive and
 * exclusive comparison fails a specific row. Shape and grade come from two separate classes whose
 * bands do not coincide everywhere, so changing one table does not change the other.
 */
namespace Gloop.Game.Tests.Shape;

public class BandTests
{
    /// <summary>
    /// Edges belong to the shapes: 45, 60, 140 and 155 select a shape, while 45.5, 59.9, 140.1 and
    /// 154.9 fall into the gaps and give Untagged. Values below zero still count as Cube, and NaN,
    /// for which every ordered comparison is false, must end up Untagged.
    /// </summary>
    [Theory]
    [InlineData(0f, PlayerTags.Cube)]
    [InlineData(45f, PlayerTags.Cube)]
    [InlineData(45.5f, PlayerTags.Untagged)]
    [InlineData(59.9f, PlayerTags.Untagged)]
    [InlineData(60f, PlayerTags.Sphere)]
    [InlineData(140f, PlayerTags.Sphere)]
    [InlineData(140.1f, PlayerTags.Untagged)]
    [InlineData(154.9f, PlayerTags.Untagged)]
    [InlineData(155f, PlayerTags.Triangle)]
    [InlineData(210f, PlayerTags.Triangle)]
    [InlineData(-15f, PlayerTags.Cube)]
    [InlineData(float.NaN, PlayerTags.Untagged)]
    public void Shape_value_selects_the_shape_with_exact_bounds(float value, PlayerTags expected)
    {
        Assert.Equal(expected, ShapeBands.ShapeFor(value));
    }

    [Theory]
    [InlineData(PlayerTags.Cube, "Cube")]
    [InlineData(PlayerTags.Sphere, "Sphere")]
    [InlineData(PlayerTags.Triangle, "Triangle")]
    [InlineData(PlayerTags.Untagged, "Untagged")]
    public void Each_shape_has_its_tag(PlayerTags shape, string tag)
    {
        Assert.Equal(tag, ShapeBands.TagOf(shape));
    }

    /// <summary>
    /// Grades improve towards the middle of the sphere range, from Good at 60.5 through Great at 85
    /// to Perfect at 100, then fall again to Good at 130. For the cube they are best at 0, for the
    /// triangle at the high end. Two rows differ from the shape table: 60 is a Sphere yet grades
    /// None, and -0.5 grades None although negative values select Cube.
    /// </summary>
    [Theory]
    [InlineData(0f, PassGrade.Perfect)]
    [InlineData(0.5f, PassGrade.Great)]
    [InlineData(20f, PassGrade.Great)]
    [InlineData(20.5f, PassGrade.Good)]
    [InlineData(45f, PassGrade.Good)]
    [InlineData(50f, PassGrade.None)]
    [InlineData(60f, PassGrade.None)]
    [InlineData(60.5f, PassGrade.Good)]
    [InlineData(80f, PassGrade.Good)]
    [InlineData(85f, PassGrade.Great)]
    [InlineData(90f, PassGrade.Great)]
    [InlineData(100f, PassGrade.Perfect)]
    [InlineData(110f, PassGrade.Perfect)]
    [InlineData(115f, PassGrade.Great)]
    [InlineData(130f, PassGrade.Good)]
    [InlineData(140f, PassGrade.Good)]
    [InlineData(150f, PassGrade.None)]
    [InlineData(155f, PassGrade.Good)]
    [InlineData(165f, PassGrade.Great)]
    [InlineData(170f, PassGrade.Great)]
    [InlineData(185f, PassGrade.Perfect)]
    [InlineData(200f, PassGrade.Perfect)]
    [InlineData(210f, PassGrade.Perfect)]
    [InlineData(-0.5f, PassGrade.None)]
    [InlineData(float.NaN, PassGrade.None)]
    public void Pass_is_graded_by_the_shape_value(float value, PassGrade expected)
    {
        Assert.Equal(expected, JudgementBands.GradeFor(value));
    }
}
