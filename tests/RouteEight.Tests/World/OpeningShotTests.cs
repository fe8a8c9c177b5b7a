/*
 * Runs the opening camera shot in a headless game and measures how far the camera turns, how long
 * that takes and which flags it leaves. Shot.Start builds a bus, a camera that orbits it and a
 * trigger volume, then adds a Tracker, whose hook calls Shot.Sample to add up the turning and note
 * when the trigger fired. The tests run frames and read those totals. The flags isteriger and
 * iscermaoff are static and outlive a single game, so the class sits in a named xUnit collection,
 * whose tests do not run in parallel with one another.
 */
using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.Platform.Physics;
using RouteEight.Tests.Ads;
using RouteEight.World;

namespace RouteEight.Tests.World;

/// <summary>The start camera circling the bus until the delayed "stope" ends the shot.</summary>
[Collection(ClassWideFields.Name)]
public class OpeningShotTests
{
    [Theory]
    [InlineData(60, 360f)]
    [InlineData(30, 180f)]
    public void StartCamera_TurnsAboutOneCircleAt60FpsAndHalfAt30_BeforeItIsSwitchedOff(int fps, float degrees)
    {
        var shot = Shot.Start(fps);

        Assert.True(shot.Game.RunUntil(() => !shot.StartCamera.ActiveSelf, fps * 4), "the start camera was never switched off");

        // Both rows come to 3 degrees a frame, 360 over about 120 frames and 180 over about 60, so
        // the turn follows the frame count and not the time. The margin of 9 degrees is three
        // frames.
        Assert.InRange(shot.Turned, degrees - 9f, degrees + 9f);
        Assert.True(CemraRotation.iscermaoff);
        Assert.InRange(shot.Game.Runtime.Clock.SceneTime - shot.EnteredAt!.Value, 1.95f, 2.1f);
        // The orbit keeps the distance to the bus and keeps looking at it.
        Assert.Equal(12f, Vector2.Distance(Flat(shot.StartCamera.Transform.Position), Flat(shot.Bus.Position)), 2);
    }

    [Fact]
    public void NothingEnteredTheStartTrigger_TheCameraStandsStill()
    {
        var shot = Shot.Start(60, busInTrigger: false);

        shot.Game.RunSeconds(3);

        Assert.Equal(0f, shot.Turned);
        Assert.True(shot.StartCamera.ActiveSelf);
        Assert.False(Startcemra.isteriger);
    }

    [Fact]
    public void ANewLoad_ClearsBothFlags()
    {
        // Dirties the static flags first, so that the test can only pass if loading the scene
        // resets them.
        Startcemra.isteriger = true;
        CemraRotation.iscermaoff = true;

        var shot = Shot.Start(60, busInTrigger: false);
        shot.Game.RunFrames(1);

        Assert.False(Startcemra.isteriger);
        Assert.False(CemraRotation.iscermaoff);
        Assert.True(shot.StartCamera.ActiveSelf);
    }

    /// <summary>
    /// Drops the height: the camera starts 12 from the bus on the ground plane, but 13 in space
    /// because it is 5 up.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private sealed class Shot
    {
        private float _lastAngle;

        public required HeadlessGame Game { get; init; }
        public required SceneObject StartCamera { get; init; }
        public required Transform Bus { get; init; }
        public float Turned { get; private set; }
        public float? EnteredAt { get; private set; }

        public static Shot Start(int fps, bool busInTrigger = true)
        {
            var game = new HeadlessGame();
            game.Backend.FrameSeconds = 1.0 / fps;
            SceneObject camera = null!;
            Transform bus = null!;
            game.Start("GamePlay", scene =>
            {
                var player = scene.CreateObject("bus");
                player.Transform.Position = new Vector3(3, 0, 4);
                player.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 6);
                var body = player.AddComponent<RigidBody>();
                body.UseGravity = false;
                bus = player.Transform;

                camera = scene.CreateObject("StartCamera");
                camera.Transform.Position = new Vector3(3, 5, 16);
                camera.Transform.LookAt(player.Transform.Position);
                camera.AddComponent<Platform.Rendering.Camera>().Depth = 5;
                camera.AddComponent<CemraRotation>().target = player;

                var trigger = scene.CreateObject("StartTrigger");
                trigger.Transform.Position = busInTrigger ? new Vector3(3, 0, 4) : new Vector3(300, 0, 0);
                var volume = trigger.AddComponent<BoxCollider>();
                volume.Size = new Vector3(6, 6, 12);
                volume.IsTrigger = true;
                trigger.AddComponent<Startcemra>().cemra = camera;
            });
            var shot = new Shot { Game = game, StartCamera = camera, Bus = bus };
            // Taken before the tracker exists, so that its first sample has a real angle to
            // subtract from.
            shot._lastAngle = shot.Angle();
            shot.Track();
            return shot;
        }

        private void Track()
        {
            Game.Runtime.Scene.CreateObject("tracker").AddComponent<Tracker>().Shot = this;
        }

        public void Sample()
        {
            // The flag is seen only after a frame's updates, so one frame is taken off to get the
            // time at which that frame began.
            if (Startcemra.isteriger && EnteredAt is null) EnteredAt = Game.Runtime.Clock.SceneTime - (float)Game.Backend.FrameSeconds;
            float a = Angle();
            float d = a - _lastAngle;
            // Atan2 jumps at 180 degrees: a step from 179 to -178 gives -357, and adding 360
            // restores the true step of 3.
            if (d > 180f) d -= 360f;
            if (d < -180f) d += 360f;
            if (StartCamera.ActiveSelf) Turned += MathF.Abs(d);
            _lastAngle = a;
        }

        private float Angle()
        {
            var off = StartCamera.Transform.Position - Bus.Position;
            return MathF.Atan2(off.X, off.Z) * 180f / MathF.PI;
        }
    }

    /// <summary>Samples the camera's angle after every frame's updates.</summary>
    private sealed class Tracker : Behaviour
    {
        public Shot? Shot;

        protected override void OnAfterFrame() => Shot?.Sample();
    }
}
