/*
 * Composes mock-ups of the game's screens from pictures that are already drawn and saves each as a
 * PNG. WriteAll gives Write one painter per screen; Write owns the bitmap and canvas, and the
 * painter fills it back to front through Draw, which finds pictures by path. Dialog paints over a
 * finished Hud, and Menu has two states. Positions are either fractions of the canvas or units on
 * an 800 by 480 grid stretched to fit it.
 */
using SkiaSharp;

namespace RouteEight.ArtGen;

/// <summary>
/// Lays the written pictures out as the game's screens place them, at a chosen screen size, so the
/// set can be judged in place. Like the contact sheet it is only written where asked.
/// </summary>
public sealed class ScreenPreview(Ink ink, IReadOnlyDictionary<string, SKBitmap> pictures)
{
    /// <summary>
    /// The file names carry the width but not the height, so two sizes that share a width need
    /// separate folders.
    /// </summary>
    public void WriteAll(string folder, int width, int height)
    {
        Directory.CreateDirectory(folder);
        Write(Path.Combine(folder, $"hud-{width}.png"), width, height, Hud);
        Write(Path.Combine(folder, $"success-{width}.png"), width, height, (c, w, h) => Dialog(c, w, h, "gameplay/level-cmplted-frame", ["gameplay/main-menu-btn-off", "gameplay/restart-btn-on", "gameplay/next-btn-off"]));
        // The null keeps the middle slot empty, so the menu button stays in the third place
        // instead of moving left.
        Write(Path.Combine(folder, $"failed-{width}.png"), width, height, (c, w, h) => Dialog(c, w, h, "gameplay/failed-frame", ["gameplay/restart-btn-off", null, "gameplay/main-menu-btn-off"]));
        Write(Path.Combine(folder, $"paused-{width}.png"), width, height, (c, w, h) => Dialog(c, w, h, "gameplay/pause-menu-frame", ["gameplay/resume-btn-off", "gameplay/restart-btn-off", "gameplay/main-menu-btn-on"]));
        Write(Path.Combine(folder, $"menu-{width}.png"), width, height, (c, w, h) => Menu(c, w, h, exit: false));
        Write(Path.Combine(folder, $"exit-{width}.png"), width, height, (c, w, h) => Menu(c, w, h, exit: true));
        Write(Path.Combine(folder, $"about-{width}.png"), width, height, About);
        Write(Path.Combine(folder, $"levels-{width}.png"), width, height, Levels);
    }

    private static void Write(string file, int width, int height, Action<SKCanvas, float, float> paint)
    {
        using var bitmap = new SKBitmap(width, height);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        paint(canvas, width, height);
        PictureWriter.WritePng(bitmap, file);
    }

    private void Draw(SKCanvas canvas, string path, SKRect where)
    {
        // A path missing from the dictionary throws here, after the earlier screens have been
        // written. Only the temporary image is disposed; the bitmap stays in the dictionary for
        // later screens.
        using var image = SKImage.FromBitmap(pictures[path]);
        canvas.DrawImage(image, where, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
    }

    private void Hud(SKCanvas canvas, float w, float h)
    {
        new Scenery(ink).Countryside(canvas, SKRect.Create(0, 0, w, h), h * 0.55f, 0);
        void At(string path, float x, float y, float fw, float fh) => Draw(canvas, path, SKRect.Create(x * w, y * h, fw * w, fh * h));
        At("gameplay/accel-off", 0.90f, 0.63f, 0.07f, 0.26f);
        At("gameplay/reverse-on", 0.75f, 0.68f, 0.08f, 0.20f);
        At("gameplay/left-off", 0.01f, 0.69f, 0.09f, 0.16f);
        At("gameplay/Right-on", 0.12f, 0.69f, 0.09f, 0.16f);
        At("gameplay/horn", 0.01f, 0.40f, 0.07f, 0.12f);
        At("gameplay/hdn", 0.89f, 0.40f, 0.08f, 0.14f);
        At("gameplay/time", 0.02f, 0.09f, 0.16f, 0.09f);
        At("gameplay/pause-off", 0.80f, 0.26f, 0.08f, 0.125f);
        At("gameplay/camera", 0.01f, 0.20f, 0.06f, 0.12f);
        // Both sides derive from the width, so the wheel stays square at any aspect ratio. At 800
        // by 480 it is 160 wide with its top at 293.6, leaving 26.4 below it.
        var side = 0.2f * w;
        Draw(canvas, "gameplay/steering-wheel", SKRect.Create(0.4f * w, h - (0.233f * w), side, side));
        ink.TextAt(canvas, "Time  01:23", 0.04f * w, (0.115f * h) + (0.018f * w * 0.8f), (int)(w * 0.018f), SKColors.White, SKTextAlign.Left);
    }

    /// <summary>
    /// Expects at least three entries in buttons, one per slot from left to right; a null entry
    /// draws nothing.
    /// </summary>
    private void Dialog(SKCanvas canvas, float w, float h, string frame, string?[] buttons)
    {
        Hud(canvas, w, h);
        Draw(canvas, frame, SKRect.Create(0, 0, w, h));
        float[] lefts = [0.22f, 0.44f, 0.66f];
        for (var i = 0; i < 3; i++)
        {
            if (buttons[i] is { } path)
            {
                Draw(canvas, path, SKRect.Create(lefts[i] * w, 0.54f * h, 0.14f * w, 0.12f * h));
            }
        }
    }

    /// <summary>
    /// Scales each axis on its own, so pictures stretch when the canvas is not 5:3. At 1280 by 720,
    /// x 210 becomes 336 and y 350 becomes 525.
    /// </summary>
    private static SKRect Grid(float w, float h, float x, float y, float gw, float gh) =>
        SKRect.Create(x * w / 800f, y * h / 480f, gw * w / 800f, gh * h / 480f);

    private void Menu(SKCanvas canvas, float w, float h, bool exit)
    {
        Draw(canvas, "MainMenu/bg", Grid(w, h, 0, 0, 800, 480));
        Draw(canvas, "MainMenu/Sound-on", Grid(w, h, 500, 130, 80, 90));
        if (exit)
        {
            Draw(canvas, "MainMenu/Exitbg", Grid(w, h, 0, 0, 800, 480));
            Draw(canvas, "MainMenu/Quit", Grid(w, h, 210, 350, 150, 59));
            Draw(canvas, "MainMenu/Tryme_h", Grid(w, h, 460, 350, 150, 59));
            // The exit state keeps the background and sound button underneath but skips the four
            // buttons below.
            return;
        }

        Draw(canvas, "MainMenu/Start-off", Grid(w, h, 590, 285, 210, 175));
        Draw(canvas, "MainMenu/rate-off", Grid(w, h, 345, 130, 80, 90));
        Draw(canvas, "MainMenu/about_off", Grid(w, h, 112, 350, 280, 59));
        Draw(canvas, "MainMenu/exit-off", Grid(w, h, 720, 400, 72, 72));
    }

    private void About(SKCanvas canvas, float w, float h)
    {
        Draw(canvas, "aboutus", Grid(w, h, 0, 0, 800, 480));
        Draw(canvas, "back", Grid(w, h, 10, 438, 104, 40));
    }

    private void Levels(SKCanvas canvas, float w, float h)
    {
        Draw(canvas, "bg-frame", SKRect.Create(0, 0, w, h));
        Draw(canvas, "LevelsMenu/LevelScreen", SKRect.Create(0, 0, w, h));
        // Integer division truncates to whole percents of the height, then to whole pixels, so the
        // order of operations matters. At height 480, 190 units give 39 percent and so 187 pixels,
        // not 190.
        float Height(int units) => units * 100 / 480 * (int)h / 100;
        for (var level = 1; level <= 8; level++)
        {
            // Four columns, 140 units apart, start at 140: level 6 gives 5 % 4 = 1, so x is 280,
            // in the second row.
            var x = (level - 1) % 4 * 140 + 140;
            var y = level <= 4 ? 190 : 320;
            var box = SKRect.Create(x * w / 800f, Height(y), 80 * w / 800f, Height(80));
            Draw(canvas, level == 2 ? "LevelsMenu/level2-ON" : $"LevelsMenu/level{level}", box);
            if (level > 3)
            {
                Draw(canvas, "LevelsMenu/locked", SKRect.Create(box.Left + (w / 800f), box.Top, box.Width, box.Height));
                continue;
            }

            for (var star = 0; star < 3; star++)
            {
                // Sample progress: level 1 shows three lit stars, level 2 two and level 3 one;
                // later levels are locked and never get here.
                var lit = star < 3 - level + 1;
                Draw(canvas, lit ? "on-stars" : "off-stars", SKRect.Create(box.Left + ((3 + (star * 30)) * w / 800f), box.Top + Height(150), 30 * w / 800f, Height(30)));
            }
        }

        Draw(canvas, "LevelsMenu/back", SKRect.Create(40 * w / 800f, Height(80), 100 * w / 800f, Height(50)));
    }
}
