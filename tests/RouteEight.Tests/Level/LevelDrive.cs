using RouteEight.Level;
using RouteEight.Platform.Input;
using RouteEight.TestKit;

namespace RouteEight.Tests.Level;

/// <summary>A level of the shipped scene driven frame by frame, by the route follower or by a recording.</summary>
public sealed class LevelDrive
{
    public const string SuccessPicture = "gameplay/level-cmplted-frame";
    public const string FailurePicture = "gameplay/failed-frame";

    private LevelDrive(ShippedGamePlay play, int level)
    {
        Play = play;
        Driver = RouteFollower.ForRoad(play.Find($"level{level}Road"));
        Traffic = new MovingTraffic(play.Find($"level{level}"));
        Driver.Traffic = Traffic.Now;
    }

    /// <summary>The level's moving traffic, which the driver watches for unless told not to.</summary>
    public MovingTraffic Traffic { get; }

    public ShippedGamePlay Play { get; }

    public RouteFollower Driver { get; }

    public KeyRecording Recorded { get; } = new();

    public static bool Decided => GameGUI.levelCompleted || GameGUI.isCrashed;

    /// <summary>Starts level <paramref name="level"/> of a gameplay scene with the HUD's steering buttons, the mode the arrow keys press.</summary>
    public static LevelDrive Start(int level, string scene = ShippedGamePlay.SceneName)
    {
        var play = ShippedGamePlay.Start(level, scene);
        play.Runtime.Settings.SetString("Steering", "button");
        return new LevelDrive(play, level);
    }

    /// <summary>Lets the follower drive until <paramref name="stop"/> holds or the level is decided; false if neither came.</summary>
    public bool Follow(Func<bool>? stop = null, int maxFrames = 60 * 170)
    {
        for (int frame = 0; frame < maxFrames; frame++)
        {
            if (Decided || stop?.Invoke() == true) return true;
            Driver.Drive(Play.Game.Input, Play.Bus.Transform, Play.Vehicle.speed);
            Recorded.Append(Driver.Held);
            Play.Game.RunFrames(1);
        }
        return Decided || stop?.Invoke() == true;
    }

    /// <summary>Plays <paramref name="recording"/> back, frame by frame, until it ends or the level is decided.</summary>
    public void Replay(KeyRecording recording)
    {
        foreach (var keys in recording.Frames())
        {
            if (Decided) return;
            RouteFollower.HoldOnly(Play.Game.Input, keys);
            Play.Game.RunFrames(1);
        }
    }

    public void ReleaseKeys() => RouteFollower.HoldOnly(Play.Game.Input, Array.Empty<Key>());

    /// <summary>Runs one more frame with no key held and tells whether it drew <paramref name="picture"/>.</summary>
    public bool NextFrameDraws(string picture)
    {
        ReleaseKeys();
        Play.Game.RunFrames(1);
        return Play.Game.DrawList.WithTexture(picture).Any();
    }
}
