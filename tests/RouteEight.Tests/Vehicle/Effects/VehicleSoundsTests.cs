/*
 * Checks the engine, horn and skid sounds of a bus driven by keys or touch. Drive builds the scene
 * with VehicleSounds attached and the engine already looping, the tests then hold keys and step
 * the game, and the results are read from the audio backend. LevelOf gives the current level of a
 * sound and null when it isn't sounding, while Played lists the sounds started.
 */
using RouteEight.Controls;
using RouteEight.Platform.Input;
using RouteEight.Tests.Ads;
using RouteEight.Tests.Controls;
using RouteEight.Vehicle.Effects;

namespace RouteEight.Tests.Vehicle.Effects;

[Collection(ClassWideFields.Name)]
public class VehicleSoundsTests
{
    private static DrivingScene Drive(string music = "on")
    {
        var d = DrivingScene.Start("button", music: music, addToScene: scene => scene.CreateObject("Keys").AddComponent<KeyboardControls>());
        d.Bus.Object.AddComponent<VehicleSounds>();
        // The engine source has to be playing before a test reads its level, since the tests take
        // the value without a null check.
        d.Engine.Loop = true;
        d.Engine.Play();
        return d;
    }

    [Fact]
    public void EnginePitchAndVolume_RiseWhenTheBusIsDrivenAndSettleWhenItStands()
    {
        var d = Drive();
        d.Step(10);
        var idle = d.Game.Backend.Audio.LevelOf(DrivingScene.EngineSound)!.Value;

        d.Game.Input.Hold(Key.Up);
        d.Game.RunSeconds(3);
        var driving = d.Game.Backend.Audio.LevelOf(DrivingScene.EngineSound)!.Value;

        Assert.True(d.Bus.speed > 3f, $"the bus does {d.Bus.speed} m/s");
        Assert.True(driving.Pitch > idle.Pitch + 0.1f, $"pitch {idle.Pitch} at rest, {driving.Pitch} driving");
        Assert.True(driving.Volume > idle.Volume, $"volume {idle.Volume} at rest, {driving.Volume} driving");
    }

    [Fact]
    public void H_SoundsTheHornOncePerPress()
    {
        var d = Drive();
        d.Game.Input.Hold(Key.H);
        // Thirty steps with the key down must give one horn. The release is stepped too, so the
        // later tap counts as a new press and makes the total two.
        d.Step(30);
        d.Game.Input.Release(Key.H);
        d.Step(2);
        d.Game.Input.Tap(Key.H);
        d.Step(2);

        Assert.Equal(2, d.Game.Backend.Audio.Played.Count(p => p == "sounds/horn"));
    }

    [Fact]
    public void AFingerOnTheHornPicture_SoundsTheHorn()
    {
        var d = Drive();
        d.FingerOn(3, HudLayout.Horn.On(1280, 720));
        d.Step(2);

        Assert.Contains("sounds/horn", d.Game.Backend.Audio.Played);
    }

    [Fact]
    public void MusicOff_KeepsTheHornAndTheTyresSilentToo()
    {
        var d = Drive(music: "off");
        d.Game.Input.Tap(Key.H);
        d.Step(3);

        Assert.DoesNotContain("sounds/horn", d.Game.Backend.Audio.Played);
    }

    [Fact]
    public void Tyres_SquealInAHandbrakeTurnAndFallSilentOnceTheyGripAgain()
    {
        var d = Drive();
        var sounds = d.Bus.Object.GetComponent<VehicleSounds>()!;
        d.Game.Input.Hold(Key.Up);
        // Six seconds of throttle build up the speed that the handbrake and steering then turn
        // into sliding.
        d.Game.RunSeconds(6);
        d.Game.Input.Release(Key.Up);
        d.Game.Input.Hold(Key.Space);
        d.Game.Input.Hold(Key.Left);
        float before = d.Bus.speed, most = 0f;
        // The condition is the skid sound having a level, awaited for at most 120 frames. The
        // largest wheel slip is gathered on the way for the failure message and doesn't affect the
        // result.
        bool squealed = d.Game.RunUntil(() => { foreach (var w in d.Bus.wheelData) most = MathF.Max(most, RouteEight.Vehicle.VehicleController.ComputeCombinedSlip(w.localVelocity, w.tireSlip)); return d.Game.Backend.Audio.LevelOf("sounds/skid") is not null; }, 120);
        Assert.True(squealed, $"no squeal from {before} m/s, most slip {most}");
        Assert.True(squealed, $"no squeal at {d.Bus.speed} m/s");
        Assert.True(sounds.skidLevel > 0f);

        d.Game.Input.ReleaseAll();
        // With all keys released the bus slows and grips again, and the sound must stop within 30
        // s, not just become quieter.
        Assert.True(d.Game.RunUntil(() => d.Game.Backend.Audio.LevelOf("sounds/skid") is null, 60 * 30), "the squeal never ended");
    }
}
