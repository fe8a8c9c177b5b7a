namespace RouteEight.Desktop;

/// <summary>Breaks a message into lines that fit a width, at spaces where it can and inside a word only when one word is wider than the line.</summary>
public static class TextWrap
{
    public static IReadOnlyList<string> Lines(string text, float width, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var joined = line.Length == 0 ? word : line + " " + word;
            if (measure(joined) <= width)
            {
                line = joined;
                continue;
            }
            if (line.Length > 0) lines.Add(line);
            line = word;
            // A path or address with no spaces is cut where it reaches the edge.
            while (line.Length > 1 && measure(line) > width)
            {
                int fit = Fitting(line, width, measure);
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }

    private static int Fitting(string text, float width, Func<string, float> measure)
    {
        int low = 1, high = text.Length - 1;
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            if (measure(text[..middle]) <= width) low = middle;
            else high = middle - 1;
        }
        return low;
    }
}
