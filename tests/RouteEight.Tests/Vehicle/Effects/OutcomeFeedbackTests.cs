/*
 * Checks the sound, camera shake and word that OutcomeFeedback gives when the bus hits something
 * or enters a volume. Level builds a played level with the feedback and a shaking camera; Hit or
 * Enter then causes the event, and a frame is run before the audio backend, draw list and shake
 * offset are read. The tests share a collection because GameGUI.isCrashed is static.
 */
using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Rendering;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Level;
using RouteEight.Vehicle.Effects;
using RouteEight.World;

namespace RouteEight.Tests.Vehicle.Effects;

[Collection(ClassWideFields.Name)]
public class OutcomeFeedbackTests
{
    /// <summary>
    /// Music is stored before the scene loads, so components find the setting when they start. The
    /// camera gets both the follow rig and the shake, which lets a test see how the two act on one
    /// transform.
    /// </summary>
    private static LevelPlayScene Level(string music = "on") => LevelPlayScene.Start(
        beforeLoad: rt => rt.Settings.SetString("music", music),
        addToScene: scene =>
        {
            var vehicle = scene.FindByTag("Player")!;
            vehicle.AddComponent<OutcomeFeedback>();
            var camera = scene.CreateObject("Camera");
            camera.Transform.Position = new Vector3(0f, 2f, -10f);
            camera.AddComponent<Camera>();
            var rig = camera.AddComponent<VehicleCameraController>();
            rig.target = vehicle.Transform;
            camera.AddComponent<CameraShake>();
        });

    private static CameraShake Shake(LevelPlayScene level) => level.Runtime.Scene.FindComponent<CameraShake>()!;

    /// <summary>
    /// Hands the contact straight to the vehicle, so the hit's speed is exactly the one given and
    /// no real collision has to be driven. The tag decides what kind of object was struck.
    /// </summary>
    private static void Hit(LevelPlayScene level, string tag, float speed)
    {
        var other = level.Runtime.Scene.FindByTag(tag)!;
        var point = new ContactPoint(new Vector3(1f, 1f, 2f), -Vector3.UnitZ);
        level.Vehicle.DispatchContactBegin(new Contact(other, other.GetComponent<Collider>(), new Vector3(0f, 0f, speed), [point]));
    }

    /// <summary>
    /// The volume is the speed over 15, capped at 1: 3 m/s gives 0.2, 12 m/s gives 0.8 and 40 m/s
    /// gives 1.
    /// </summary>
    [Theory]
    [InlineData("trafic", 3f, 0.2f)]
    [InlineData("crashed", 12f, 0.8f)]
    [InlineData("trafic", 40f, 1f)]
    public void AHit_ThudsAsHardAsItWas_ShakesTheCameraAndSaysCrash(string tag, float speed, float volume)
    {
        var level = Level();
        Hit(level, tag, speed);
        level.RunFrames(1);

        Assert.Equal(volume, level.Game.Backend.Audio.LevelOf("sounds/impact")!.Value.Volume, 0.001f);
        Assert.NotEqual(Vector3.Zero, Shake(level).offset);
        Assert.Contains("Crash!", level.Game.DrawList.Texts);
    }

    [Theory]
    [InlineData("Water", "sounds/splash", "Splash!")]
    [InlineData("levelcomplete", "sounds/chime", "Finish!")]
    public void AVolume_SoundsAndShowsItsWordAtOnce(string tag, string sound, string word)
    {
        var level = Level();
        level.Enter(tag);
        level.RunFrames(1);

        Assert.NotNull(level.Game.Backend.Audio.LevelOf(sound));
        Assert.Contains(word, level.Game.DrawList.Texts);
    }

    [Fact]
    public void TheWord_StandsUntilTheDialogOpens_TheDelayedOutcomeIsUnchanged()
    {
        var level = Level();
        Hit(level, "trafic", 12f);
        // Schedules the outcome 2 s ahead. The checks fall at 1.5 s, with the word still up and no
        // dialog, and at 2.1 s, with the dialog in its place.
        level.Gui.Invoke(nameof(RouteEight.Level.GameGUI.Crashed), 2f);
        level.RunSeconds(1.5);
        Assert.Contains("Crash!", level.Game.DrawList.Texts);
        Assert.Empty(level.Drawn("gameplay/failed-frame"));

        level.RunSeconds(0.6);
        Assert.Single(level.Drawn("gameplay/failed-frame"));
        Assert.DoesNotContain("Crash!", level.Game.DrawList.Texts);
    }

    [Fact]
    public void AHitAfterTheLevelIsDecided_GivesNoSign()
    {
        var level = Level();
        RouteEight.Level.GameGUI.isCrashed = true;
        // This frame lets the feedback see the decided level before the hit arrives.
        level.RunFrames(1);
        Hit(level, "trafic", 12f);
        level.RunFrames(1);

        Assert.Null(level.Game.Backend.Audio.LevelOf("sounds/impact"));
        Assert.Equal(Vector3.Zero, Shake(level).offset);
    }

    [Fact]
    public void MusicOff_ShowsTheWordButMakesNoSound()
    {
        var level = Level(music: "off");
        Hit(level, "crashed", 12f);
        level.RunFrames(1);

        Assert.Null(level.Game.Backend.Audio.LevelOf("sounds/impact"));
        Assert.Contains("Crash!", level.Game.DrawList.Texts);
    }

    [Fact]
    public void TheShake_DiesAwayAndLeavesTheCameraWhereItsRuleWouldHavePutIt()
    {
        // Two identical levels get the same motion and differ in the hit alone, so any gap between
        // their cameras at the end comes from the shake.
        var shaken = Level();
        var still = Level();
        foreach (var level in new[] { shaken, still })
            level.Runtime.Scene.FindComponent<VehicleCameraController>()!.mode = VehicleCameraController.Mode.SmoothFollow;
        Hit(shaken, "trafic", 40f);
        var peak = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            foreach (var level in new[] { shaken, still })
            {
                // Moves the bus 0.2 m a frame, 12 m in all, so the follow rule keeps working while
                // the shake lasts.
                level.Vehicle.Transform.Position += new Vector3(0f, 0f, 0.2f);
                level.RunFrames(1);
            }
            peak = MathF.Max(peak, Shake(shaken).offset.Length());
        }

        Assert.True(peak > 0.1f, $"the shake peaked at {peak} m");
        Assert.Equal(Vector3.Zero, Shake(shaken).offset);
        var a = shaken.Runtime.Scene.FindComponent<Camera>()!.Transform.Position;
        var b = still.Runtime.Scene.FindComponent<Camera>()!.Transform.Position;
        // A shake offset that fed back into the follow rule would leave the cameras apart even
        // after the offset itself is zero.
        Assert.True(Vector3.Distance(a, b) < 1e-4f, $"shaken camera at {a}, unshaken at {b}");
    }
}
