using System.Text.Json.Nodes;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>A named object definition that scenes place, and the file it is written in.</summary>
internal sealed record TemplateDefinition(string Name, JsonObject Definition, string File);
