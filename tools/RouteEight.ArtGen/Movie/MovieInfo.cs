using System.Text.Json;
using System.Text.Json.Serialization;

namespace RouteEight.ArtGen.Movie;

/// <summary>What the game needs to know of the intro movie without opening it: its length and size, and its still.</summary>
public sealed record MovieInfo(
    [property: JsonPropertyName("movie")] string Movie,
    [property: JsonPropertyName("still")] string Still,
    [property: JsonPropertyName("seconds")] double Seconds,
    [property: JsonPropertyName("width")] int Width,
    [property: JsonPropertyName("height")] int Height,
    [property: JsonPropertyName("framesPerSecond")] int FramesPerSecond)
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static MovieInfo Intro => new("logo.mp4", "logo.png", Math.Round(IntroMovie.Seconds, 3), IntroMovie.Width, IntroMovie.Height, IntroMovie.FramesPerSecond);

    public string ToJson() => JsonSerializer.Serialize(this, Indented) + "\n";
}
