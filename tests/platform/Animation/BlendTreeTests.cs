/*
 * Checks a blend tree, which mixes the two poses on either side of a float parameter and reports
 * the position through BlendShapeTarget. The tests subscribe a list to that event while the
 * controller is being built, set "Blend", run frames, and compare the target's scale or the list
 * of reports. ScalePose supplies constant poses, so the mix depends on the parameter and not on
 * time.
 */
using Gloop.Platform.Animation;

namespace Gloop.Platform.Tests.Animation;

public class BlendTreeTests
{
    /// <summary>
    /// At 1.5 the mix is halfway from sphere (2) to triangle (4), giving 3. At 2.1 the scale stops
    /// at the last pose, and the reported position is clamped to 2 along with it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.5f, 1.5f, 0.5f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(1.5f, 3f, 1.5f)]
    [InlineData(2f, 4f, 2f)]
    [InlineData(2.1f, 4f, 2f)]
    public void Blend_over_three_poses_interpolates_neighbours_and_clamps_outside(float blend, float expectedScale, float expectedMorph)
    {
        // Cube at 0, sphere at 1, triangle at 2: each pose a uniform scale, so mixing is easy to read.
        var morphs = new List<float>();
        var f = AnimationFixture.WithController(c =>
        {
            c.AddFloat("Blend");
            // The poses are added out of order, so the tree has to find neighbours by position and
            // not by order of adding.
            var morph = c.BaseLayer.AddBlendTree("Morph", "Blend")
                .Add(2f, ScalePose("Triangle", 4f))
                .Add(0f, ScalePose("Cube", 1f))
                .Add(1f, ScalePose("Sphere", 2f));
            morph.BlendShapeTarget += morphs.Add;
        });

        f.Controller!.SetFloat("Blend", blend);
        f.Run(2);

        Assert.Equal(new Vector3(expectedScale), f.Target.Transform.LocalScale);
        // Two frames ran but one report is expected: the first value is announced, even when it is
        // 0, and an unchanged one is not.
        Assert.Equal(new[] { expectedMorph }, morphs);
    }

    [Fact]
    public void Blend_shape_target_follows_every_change_of_the_parameter()
    {
        var morphs = new List<float>();
        var f = AnimationFixture.WithController(c =>
        {
            c.AddFloat("Blend");
            c.BaseLayer.AddBlendTree("Morph", "Blend").Add(0f, ScalePose("Cube", 1f)).Add(2f, ScalePose("Triangle", 4f)).BlendShapeTarget += morphs.Add;
        });

        // The repeated 0.5 adds no report, and 3 lies past the last pose, so it arrives as 2.
        foreach (var value in new[] { 0.5f, 0.5f, 1.25f, 3f })
        {
            f.Controller!.SetFloat("Blend", value);
            f.Run(1);
        }

        Assert.Equal(new[] { 0.5f, 1.25f, 2f }, morphs);
    }

    private static AnimationClip ScalePose(string name, float scale) =>
        new AnimationClip(name, 1f, looping: true).Scale("", new VectorKey(0f, new Vector3(scale)));
}
