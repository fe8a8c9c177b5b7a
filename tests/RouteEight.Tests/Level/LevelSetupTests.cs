/*
 * Runs the three setup behaviours on the scene that LevelSetupScene builds in code and checks the
 * result after its first frame. The level reaches them through the "level" setting, or through a
 * test flag and sample set in the configure callback, which runs while the scene is being built.
 * Levels count from 1 and the arrays from 0, so each expectation uses level - 1. Groups start in a
 * mix of active and inactive, so a group left alone can be told from one that was switched.
 */
using System.Numerics;
using RouteEight.Level;

namespace RouteEight.Tests.Level;

public class LevelSetupTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(8)]
    public void ChosenLevel_IsTheOnlyActiveEntryOfEveryArray(int level)
    {
        var setup = LevelSetupScene.Start(level);

        var expected = LevelSetupScene.OnlyAt(level - 1);
        Assert.Equal(expected, LevelSetupScene.Flags(setup.Managers));
        Assert.Equal(expected, LevelSetupScene.Flags(setup.Environments));
        Assert.Equal(expected, LevelSetupScene.Flags(setup.LevelGroups));
        Assert.Equal(expected, LevelSetupScene.Flags(setup.CargoObjects));
        Assert.Equal(level, setup.Objects.level);
        Assert.Equal(level, setup.Cargo.level);
    }

    [Fact]
    public void LevelThree_SwitchesTheGuardsOffAndLogsItsNumber()
    {
        var setup = LevelSetupScene.Start(3);

        Assert.False(setup.Guards.ActiveSelf);
        Assert.Contains("level 3", setup.Runtime.Log.Lines);
        // The log is a list of lines and this looks for a whole line, so "level 3" does not
        // satisfy it.
        Assert.Contains("3", setup.Runtime.Log.Lines);
    }

    /// <summary>
    /// The columns are the level, the guards' flag before and their flag after. The row (2, false,
    /// false) shows that other levels do not switch the guards on, and level 0 means that no level
    /// is stored.
    /// </summary>
    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, false, false)]
    [InlineData(0, true, true)]
    public void Guards_AreSwitchedOffOnlyOnLevelsOneAndThree(int level, bool before, bool after)
    {
        var setup = LevelSetupScene.Start(level, guardsActive: before);

        Assert.Equal(after, setup.Guards.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void LevelOutsideOneToEight_TouchesNoGroupFlagAndLeavesTheVehicle(int level)
    {
        var setup = LevelSetupScene.Start(level);

        // The −1 passed to OnlyAt asks for the scene's own mix and has nothing to do with the
        // level −1 of the data.
        Assert.Equal(LevelSetupScene.OnlyAt(-1), LevelSetupScene.Flags(setup.Managers));
        Assert.Equal(LevelSetupScene.OnlyAt(-1), LevelSetupScene.Flags(setup.Environments));
        // These two arrays end up wholly inactive, including the even entries that started active,
        // while the managers and environments above keep their mix.
        Assert.Equal(new bool[8], LevelSetupScene.Flags(setup.LevelGroups));
        Assert.Equal(new bool[8], LevelSetupScene.Flags(setup.CargoObjects));
        Assert.Equal(LevelSetupScene.VehicleHome, setup.Vehicle.Transform.Position);
        // With level 0 nothing was stored, so the line "level 0" shows that a missing setting
        // reads as 0.
        Assert.Contains("level " + level, setup.Runtime.Log.Lines);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(6)]
    public void Vehicle_StandsOnTheStartPointFacingTheLookAtPointWithUpKeptUp(int level)
    {
        var setup = LevelSetupScene.Start(level);
        var vehicle = setup.Vehicle.Transform;
        var start = LevelSetupScene.StartOf(level - 1);
        // Level 3 is index 2: start (200, 1, 10), look-at (198.5, 1, 30). Level 6 looks to the
        // other side, 1.5 along x. Both points share a height, so the facing is horizontal and up
        // can stay exactly vertical.
        var facing = Vector3.Normalize(LevelSetupScene.LookAtOf(level - 1) - start);

        Assert.Equal(start, vehicle.Position);
        Assert.True(Vector3.Distance(facing, vehicle.Forward) < 1e-5f, $"forward {vehicle.Forward}, expected {facing}");
        Assert.True(Vector3.Distance(Vector3.UnitY, vehicle.Up) < 1e-5f, $"up {vehicle.Up}");
        Assert.Same(setup.Vehicle, setup.Objects.PlayerBus);
    }

    [Fact]
    public void TestFlag_WritesTheSampleLevelBeforeReadingIt()
    {
        var setup = LevelSetupScene.Start(2, configure: s =>
        {
            var objects = s.Host.GetComponent<LevelObjectsController>()!;
            objects.test = true;
            objects.sample = 5;
        });

        Assert.Equal(5, setup.Runtime.Settings.GetInt("level"));
        Assert.Equal(LevelSetupScene.OnlyAt(4), LevelSetupScene.Flags(setup.LevelGroups));
        Assert.Equal(LevelSetupScene.StartOf(4), setup.Vehicle.Transform.Position);
        // The other two read "level" at their own start; these run after the controller's write.
        Assert.Equal(5, setup.Cargo.level);
        // startlevel sits before the controller on its object, so it started with the stored level.
        Assert.Equal(LevelSetupScene.OnlyAt(1), LevelSetupScene.Flags(setup.Managers));
        // The controller's write changes the setting in memory without saving it.
        Assert.Equal(0, setup.Runtime.Settings.SaveCount);
    }

    [Fact]
    public void CargoTestFlag_PlaysTheSampleLevel()
    {
        var setup = LevelSetupScene.Start(0, configure: s =>
        {
            var cargo = s.Host.GetComponent<TruckCargoController>()!;
            cargo.test = true;
            cargo.sample = 3;
        });

        Assert.Equal(LevelSetupScene.OnlyAt(2), LevelSetupScene.Flags(setup.CargoObjects));
        Assert.False(setup.Guards.ActiveSelf);
        Assert.Equal(3, setup.Runtime.Settings.GetInt("level"));
    }

    [Fact]
    public void ShortArrays_SetWhatTheyHoldAndLeaveTheVehicle()
    {
        var setup = LevelSetupScene.Start(3, configure: s =>
        {
            // Level 3 needs index 2, which neither shortened array has.
            s.Host.GetComponent<startlevel>()!.managers = s.Managers.Take(2).ToArray<RouteEight.Platform.SceneObject?>();
            var objects = s.Host.GetComponent<LevelObjectsController>()!;
            objects.StartPoint = objects.StartPoint.Take(2).ToArray();
        });

        // Entries 0 and 1 are switched off because the array still holds them; entries 2 to 7 keep
        // the scene's mix.
        Assert.Equal(new[] { false, false, true, false, true, false, true, false }, LevelSetupScene.Flags(setup.Managers));
        Assert.Equal(LevelSetupScene.OnlyAt(2), LevelSetupScene.Flags(setup.LevelGroups));
        Assert.Equal(LevelSetupScene.VehicleHome, setup.Vehicle.Transform.Position);
    }
}
