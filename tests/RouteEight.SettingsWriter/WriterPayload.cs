using System.Globalization;

namespace RouteEight.SettingsWriter;

/// <summary>What the writer stores for a generation, shared with the test that checks it.</summary>
public static class WriterPayload
{
    public const string GenerationKey = "generation";
    public const string PayloadKey = "payload";

    public static string For(int generation, int length)
    {
        var stamp = generation.ToString(CultureInfo.InvariantCulture) + ";";
        return string.Create(length, stamp, static (span, stamp) =>
        {
            for (var i = 0; i < span.Length; i++)
                span[i] = stamp[i % stamp.Length];
        });
    }
}
