using System.Text.Json.Nodes;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>A scene file read and expanded, ready to be built into a scene.</summary>
internal sealed record PreparedScene(string Name, List<ObjectDefinition> Roots, IReadOnlyDictionary<string, (JsonObject Definition, string File)> Materials);
