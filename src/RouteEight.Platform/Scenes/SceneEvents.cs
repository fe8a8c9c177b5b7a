using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Scenes;

/// <summary>
/// Physics events of its object bound in scene data: when a collider enters a trigger of this
/// object (or this object enters one), or this object's body starts touching another, the
/// listed actions run in order. With <see cref="Tags"/> set, only an other object with one of
/// those tags counts.
/// </summary>
public sealed class SceneEvents : Behaviour
{
    public List<string> Tags { get; set; } = new();

    public List<SceneAction> TriggerEnter { get; set; } = new();

    public List<SceneAction> ContactBegin { get; set; } = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Counts(other.Object)) RunAll(TriggerEnter);
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (Counts(contact.Other)) RunAll(ContactBegin);
    }

    private bool Counts(SceneObject other)
    {
        if (Tags.Count == 0) return true;
        foreach (var tag in Tags)
            if (other.CompareTag(tag)) return true;
        return false;
    }

    private static void RunAll(List<SceneAction> actions)
    {
        for (int i = 0; i < actions.Count; i++) actions[i].Run();
    }
}
