using System.Numerics;

namespace RouteEight.LevelGen;

/// <summary>An object of the scene file: a template instance or a plain object, with its children.</summary>
public sealed class SceneNode
{
    public string? Id { get; init; }

    public string? Name { get; init; }

    public string? Template { get; init; }

    public string? Tag { get; init; }

    public bool Active { get; init; } = true;

    public Vector3 Position { get; init; }

    public float Yaw { get; init; }

    public float Pitch { get; init; }

    public Vector3? Scale { get; init; }

    /// <summary>Component entries and the override block, written as they stand (JSON text).</summary>
    public List<string> Components { get; init; } = new();

    public string? Override { get; init; }

    public List<SceneNode> Children { get; } = new();

    public SceneNode Add(SceneNode child)
    {
        Children.Add(child);
        return child;
    }

    public static SceneNode Group(string id, bool active = true) => new() { Id = id, Name = id, Active = active };

    public static SceneNode Piece(string template, RoutePose pose, float height = 0f, float yawOffset = 0f, string? id = null, string? overrides = null) => new()
    {
        Id = id,
        Template = template,
        Position = new Vector3(pose.Position.X, height, pose.Position.Y),
        Yaw = pose.Heading + yawOffset,
        Override = overrides,
    };
}
