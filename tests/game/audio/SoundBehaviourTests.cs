/*
 * Exercises the small sound components inside a live game: collision sounds, a delayed audio
 * source and a button click. xUnit creates a new instance of the class for each test, so each gets
 * its own started game and disposes it afterwards. Tests build scene objects by hand, add them to
 * the world, run time forward and read the recorded sounds from the sink.
 */
using Gloop.Audio;
using Gloop.Game.Tests.Core;
using Gloop.Platform.Audio;
using Gloop.Platform.Physics;

namespace Gloop.Game.Tests.Audio;

public class SoundBehaviourTests : IDisposable
{
    private readonly GameFixture _game = new GameFixture().Start();

    public SoundBehaviourTests() => _game.RunFrames(1);

    public void Dispose() => _game.Dispose();

    private int CountPlayed(string clip) => _game.Sink.CountPlayed(clip);

    [Fact]
    public void A_collision_plays_every_hit_clip_at_once_at_half_the_effects_volume()
    {
        // Half of 0.8 is the 0.4 expected below.
        Managers.Audio.ChangeSoundsVolume(0.8f);
        var ground = new SceneObject("Ground");
        // The box is 1 high and centred at -0.5, so its top lies at 0. The crate's underside
        // starts at 0.5 and has to fall that far to collide.
        ground.Transform.Position = new Vector3(0f, -0.5f, 20f);
        ground.AddBehaviour<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        _game.World.AddRoot(ground);

        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0f, 1f, 20f);
        crate.AddBehaviour<RigidBody>();
        crate.AddBehaviour<BoxCollider>().Size = Vector3.One;
        var sounds = crate.AddBehaviour<physicsSounds>();
        sounds.hitHips = [GameFixture.Clip("hit1"), GameFixture.Clip("hit2"), GameFixture.Clip("hit3")];
        _game.World.AddRoot(crate);

        // Stops at the first hit, so later bounces add nothing to the list. The limit of 120
        // frames ends the loop if no collision comes.
        for (var i = 0; i < 120 && CountPlayed("hit1") == 0; i++)
            _game.RunFrames(1);

        // The test never assigns these two references; the component has to find them itself.
        Assert.Same(crate.GetBehaviour<RigidBody>(), sounds.rb);
        Assert.Same(_game.Effects, sounds.audioSource);
        var played = _game.Sink.Played;
        var last = played.Count - 1;
        Assert.Equal(["hit1", "hit2", "hit3"], [played[last - 2].ClipName, played[last - 1].ClipName, played[last].ClipName]);
        for (var i = last - 2; i <= last; i++)
        {
            Assert.Equal(0.4f, played[i].Volume, 5);
            // The same frame number means the clips were started together, not one after another.
            Assert.Equal(played[last].Frame, played[i].Frame);
        }
    }

    [Fact]
    public void A_delayed_source_switches_on_after_its_wait_in_scaled_time()
    {
        var holder = new SceneObject("Ambience");
        var source = holder.AddBehaviour<AudioSource>();
        source.Clip = GameFixture.Clip("ambience");
        source.PlayOnShow = true;
        source.Enabled = false;
        var delayed = holder.AddBehaviour<AfterEnableAuSource>();
        delayed.ThisAudio = source;
        delayed.TimeAfterEnable = 0.5f;
        _game.World.AddRoot(holder);

        // Still 0.1 short of the 0.5 wait.
        _game.World.RunSeconds(0.4f, GameFixture.Frame);
        Assert.False(source.Enabled);

        // Stopped time holds the wait.
        Managers.Game.isGameActive = false;
        _game.World.Time.TimeScale = 0f;
        _game.World.RunSeconds(1f, GameFixture.Frame);
        Assert.False(source.Enabled);

        _game.World.Time.TimeScale = 1f;
        // Brings the scaled time to 0.6, past the wait. The second spent at time scale 0 added
        // nothing.
        _game.World.RunSeconds(0.2f, GameFixture.Frame);
        Assert.True(source.Enabled);
        Assert.Equal(1, CountPlayed("ambience"));
    }

    [Fact]
    public void A_click_plays_its_clip_once_at_full_scale()
    {
        var button = new SceneObject("Button");
        var click = button.AddBehaviour<ButtonClickOnSound>();
        click.Clip = GameFixture.Clip("click");
        click.source = _game.Effects;
        _game.World.AddRoot(button);
        Managers.Audio.ChangeSoundsVolume(0.5f);

        // The handler is called by name, so its name is part of what is tested.
        button.SendOperation(nameof(ButtonClickOnSound.clickOnPlaySound));

        Assert.Equal(1, CountPlayed("click"));
        Assert.Equal(0.5f, _game.Sink.Played[^1].Volume);
    }
}
