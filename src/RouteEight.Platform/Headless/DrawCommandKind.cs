/*
 * Tells which kind of HeadlessDrawSink call recorded a DrawCommand; whole and partial texture
 * draws share one value.
 */
namespace RouteEight.Platform.Headless;

public enum DrawCommandKind
{
    Texture,
    Rectangle,
    Text,
}
