using RouteEight.Platform;
using RouteEight.Platform.Physics;

namespace RouteEight.Tests.Level;

/// <summary>
/// Notes the first thing its object touched or entered that decides an attempt (traffic, a crash
/// object, water, the finish): the other object and its tag. Zones without such a tag (the
/// opening shot's start, a crossing's horn) do not count.
/// </summary>
public sealed class FirstTouchRecorder : Behaviour
{
    private static readonly string[] OutcomeTags = { "trafic", "crashed", "Water", "levelcomplete" };

    public SceneObject? First { get; private set; }

    public string? FirstTag => First?.Tag;

    protected override void OnContactBegin(Contact contact) => Note(contact.Other);

    protected override void OnTriggerEnter(Collider other) => Note(other.Object);

    private void Note(SceneObject other)
    {
        if (Array.IndexOf(OutcomeTags, other.Tag) >= 0) First ??= other;
    }
}
