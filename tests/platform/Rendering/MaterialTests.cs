/*
 * Checks how a material stores named colours and how a renderer gets a private copy of a shared
 * material. The first test follows the version number through changed and unchanged values. The
 * second gives one material to two renderers, recolours the copy of one and checks that the other
 * sees nothing of it.
 */
using Gloop.Platform.Rendering;

namespace Gloop.Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Named_colours_map_to_their_properties_and_bump_the_version()
    {
        var material = new Material("fog");
        var version = material.Version;

        material.SetColor("_Color", Color.Red);
        material.SetColor("_EmissionColor", Color.Blue);
        material.SetColor("_Color1", Color.Green);

        Assert.Equal(Color.Red, material.Color);
        Assert.Equal(Color.Blue, material.EmissiveColor);
        Assert.Equal(Color.Green, material.GetColor("_Color1"));
        // A name that was not set returns the fallback passed in.
        Assert.Equal(Color.Gray, material.GetColor("_Missing", Color.Gray));
        Assert.Equal(version + 3, material.Version);

        // Setting an equal colour again must not raise the version.
        material.SetColor("_Color1", Color.Green);
        Assert.Equal(version + 3, material.Version);
    }

    [Fact]
    public void Material_instance_is_made_once_and_leaves_the_shared_one_alone()
    {
        var shared = new Material("skin", Color.White);
        MeshRenderer first = null!, second = null!;
        TestWorld.Create(w =>
        {
            first = w.AddRoot(new SceneObject("a")).AddBehaviour<MeshRenderer>();
            second = w.AddRoot(new SceneObject("b")).AddBehaviour<MeshRenderer>();
        });
        first.Material = shared;
        second.Material = shared;

        var own = first.GetMaterialInstance();
        own.Color = Color.Red;

        Assert.Same(own, first.GetMaterialInstance());
        Assert.Same(own, first.Material);
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, second.Material);

        // Assigning a material drops the renderer's own instance, even when it is the one the
        // instance was made from.
        first.Material = shared;
        Assert.False(first.HasMaterialInstance);
        Assert.Same(shared, first.Material);
    }
}
