/*
 * Checks that a distance trigger switches a vehicle and its path on when the player comes near and
 * off when the player goes far, with a band between where nothing changes. TrafficScene.Start
 * builds the scene and lets it settle, PlaceBus moves the player and waits for a physics step, and
 * the tests then read the active states. A SwitchProbe on the vehicle and one on the path write to
 * a single shared list, which keeps the order of their switches.
 */
using System.Numerics;
using RouteEight.Platform;
using RouteEight.Platform.Headless;
using RouteEight.World;

namespace RouteEight.Tests.World;

public class TraficTriggerTests
{
    /// <summary>Each row: the player's distances in turn, and whether the vehicle is on after each.</summary>
    [Theory]
    [InlineData(new[] { 150f, 100.5f, 100f }, new[] { false, false, true })]
    [InlineData(new[] { 90f, 110f, 120f, 120.5f }, new[] { true, true, true, false })]
    [InlineData(new[] { 90f, 130f, 110f, 101f, 99f }, new[] { true, false, false, false, true })]
    [InlineData(new[] { 0f, 500f, 0f }, new[] { true, false, true })]
    public void TriggerDistance100_OnAt100_OffBeyond120_NothingBetween(float[] distances, bool[] expectedOn)
    {
        var s = TrafficScene.Start(triggerDistance: 100);
        // The scene is kept between distances because the result depends on what came before: 110
        // reads on after 90 in the second row, but off after 130 in the third.
        for (int i = 0; i < distances.Length; i++)
        {
            s.PlaceBus(distances[i]);
            Assert.True(s.Vehicle.ActiveSelf == expectedOn[i], $"at {distances[i]} the vehicle is {(s.Vehicle.ActiveSelf ? "on" : "off")}");
            Assert.Equal(expectedOn[i], s.Path.ActiveSelf);
        }
    }

    [Fact]
    public void BeforeTheFirstFrame_VehicleAndPathAreOff_AndThePlayerIsFoundByTag()
    {
        // Start runs two frames before it returns, so these are the settled states with the player
        // at 1000, far beyond the range.
        var s = TrafficScene.Start(triggerDistance: 100, busAt: 1000f);

        Assert.False(s.Vehicle.ActiveSelf);
        Assert.False(s.Path.ActiveSelf);
        // PlayerBus is not assigned in Start, so the trigger must have found the bus by its
        // "Player" tag.
        Assert.Same(s.Bus, s.Trigger.PlayerBus);
    }

    [Fact]
    public void VehicleSwitchedOffByOtherMeansInRange_IsOnAgainAtTheNextStep()
    {
        var s = TrafficScene.Start(triggerDistance: 100);
        s.PlaceBus(50f);
        Assert.True(s.Vehicle.ActiveSelf);

        // The player stays at 50, so no boundary is crossed; the trigger has to act on the
        // vehicle's present state, not only on a change of distance.
        s.Vehicle.SetActive(false);
        s.Game.RunFrames(2);

        Assert.True(s.Vehicle.ActiveSelf);
    }

    [Fact]
    public void SwitchingOn_ThePathComesFirst_SwitchingOff_TheVehicleGoesFirst()
    {
        var s = TrafficScene.Start(triggerDistance: 100);

        s.PlaceBus(50f);
        s.PlaceBus(200f);

        Assert.Equal(["path on", "vehicle on", "vehicle off", "path off"], s.Log);
    }

    /// <summary>A trigger at the origin, its vehicle and path, and a player on the x axis.</summary>
    private sealed class TrafficScene
    {
        public required HeadlessGame Game { get; init; }
        public required SceneObject Bus { get; init; }
        public required SceneObject Vehicle { get; init; }
        public required SceneObject Path { get; init; }
        public required TraficTrigger Trigger { get; init; }
        public required List<string> Log { get; init; }

        public static TrafficScene Start(int triggerDistance, float busAt = 1000f)
        {
            var game = new HeadlessGame();
            var log = new List<string>();
            SceneObject bus = null!, vehicle = null!, path = null!;
            TraficTrigger trigger = null!;
            game.Start("GamePlay", scene =>
            {
                bus = scene.CreateObject("Bus");
                bus.Tag = "Player";
                bus.Transform.Position = new Vector3(busAt, 0, 0);
                path = scene.CreateObject("Path");
                path.AddComponent<SwitchProbe>().Configure("path", log);
                vehicle = scene.CreateObject("Car");
                vehicle.AddComponent<SwitchProbe>().Configure("vehicle", log);
                trigger = scene.CreateObject("Trigger").AddComponent<TraficTrigger>();
                trigger.TriggerDistance = triggerDistance;
                trigger.TriggerVehicle = vehicle;
                trigger.PathOfVehicle = path;
            });
            game.RunFrames(2);
            // Discards the switches logged while the scene settled, so a test sees only those it
            // causes itself.
            log.Clear();
            return new TrafficScene { Game = game, Bus = bus, Vehicle = vehicle, Path = path, Trigger = trigger, Log = log };
        }

        /// <summary>Puts the player <paramref name="distance"/> from the trigger and runs until a physics step has seen it.</summary>
        public void PlaceBus(float distance)
        {
            // The factors 0.6 and 0.8 keep the full length: 100 becomes (60, 80), which is 100
            // away, while a check along x alone would see 60.
            Bus.Transform.Position = new Vector3(distance * 0.6f, distance * 0.8f, 0f);
            // Read after the move, so the step waited for is one that ran with the new position.
            // The wait gives up at its limit of 5.
            int steps = Game.Runtime.Physics.StepCount;
            Game.RunUntil(() => Game.Runtime.Physics.StepCount > steps, 5);
        }
    }

    private sealed class SwitchProbe : Behaviour
    {
        private string _name = "";
        /// <summary>
        /// Starts as a list of its own, so a switch raised before Configure neither fails on null
        /// nor reaches the shared log.
        /// </summary>
        private List<string> _log = new();

        public void Configure(string name, List<string> log)
        {
            _name = name;
            _log = log;
        }

        protected override void OnActivated() => _log.Add(_name + " on");

        protected override void OnDeactivated() => _log.Add(_name + " off");
    }
}
