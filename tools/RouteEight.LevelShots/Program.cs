using RouteEight.LevelShots;

// Plays one level of the built desktop program on the X display in DISPLAY, steered by the
// tests' route follower through real key presses, and keeps the program's own last frame.
if (!ShotOptions.TryParse(args, out var options, out var problem))
{
    Console.Error.WriteLine(problem);
    Console.Error.WriteLine(ShotOptions.Usage);
    return 2;
}
return LevelDrive.Run(options);
