using System.Numerics;
using RouteEight.Platform.Gui;

namespace RouteEight.Platform.Movies;

/// <summary>Where a movie's picture lands on the screen, in window pixels; it may reach past the edges.</summary>
public static class MovieLayout
{
    public static Rect Place(Vector2 screen, int movieWidth, int movieHeight, MovieScalingMode scaling)
    {
        if (movieWidth <= 0 || movieHeight <= 0 || scaling == MovieScalingMode.Fill)
            return new Rect(0, 0, screen.X, screen.Y);
        float sx = screen.X / movieWidth;
        float sy = screen.Y / movieHeight;
        float scale = scaling switch
        {
            MovieScalingMode.AspectFit => MathF.Min(sx, sy),
            MovieScalingMode.AspectFill => MathF.Max(sx, sy),
            _ => 1f,
        };
        float w = movieWidth * scale;
        float h = movieHeight * scale;
        return new Rect((screen.X - w) / 2f, (screen.Y - h) / 2f, w, h);
    }
}
