using System.Text.Json.Nodes;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>One value written in scene data, with the file it came from and where its references resolve.</summary>
internal sealed record MemberValue(string Name, JsonNode? Value, string File, ReferenceScope Scope);
