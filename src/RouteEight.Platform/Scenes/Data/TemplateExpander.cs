/*
 * Expands the JSON objects of a scene into trees of ObjectDefinition. ExpandAll sends each entry
 * through ExpandRepeated, which multiplies those with "repeat" and calls Expand for each copy;
 * Expand handles children the same way and goes through Instantiate for a template, which calls
 * Expand on the template's JSON. Ids are registered in a ReferenceScope along the way, and labels
 * are given once the trees are complete. The object count and the stack of open templates are
 * shared by all these calls, so one expander serves one scene.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>
/// Turns the objects of a scene file into object definitions: a template instance becomes a fresh copy
/// of its template with the instance's own settings, its overrides and its added components and
/// children applied on top.
/// </summary>
internal sealed class TemplateExpander
{
    /// <summary>
    /// The full set of keys an object may have; Expand refuses any other, so a new key must be
    /// added here first.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys = new(StringComparer.Ordinal)
    {
        "id", "name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "template", "override", "repeat",
    };

    /// <summary>
    /// Keys that CopySettings carries into Settings and that an override of a child may change.
    /// SceneAssembler.ApplySettings has a case for each.
    /// </summary>
    private static readonly string[] SettingKeys = { "name", "tag", "layer", "active", "position", "rotation", "scale" };

    /// <summary>
    /// No scene holds more objects than this, templates and repeats counted out: a repeat grid
    /// written with one zero too many would otherwise take the load minutes and gigabytes.
    /// </summary>
    public const int MaximumObjects = 40_000;

    private readonly IReadOnlyDictionary<string, TemplateDefinition> _templates;
    /// <summary>
    /// Names of the templates being expanded at this moment, innermost last; Instantiate uses it to
    /// notice a template that leads back to itself.
    /// </summary>
    private readonly List<string> _expanding = new();
    /// <summary>
    /// Goes up by one for each call of Expand and is never reset.
    /// </summary>
    private int _objects;

    public TemplateExpander(IReadOnlyDictionary<string, TemplateDefinition> templates) => _templates = templates;

    public List<ObjectDefinition> ExpandAll(JsonNode? objects, string file, ReferenceScope scope)
    {
        var roots = new List<ObjectDefinition>();
        if (objects is null) return roots;
        if (objects is not JsonArray list) throw new DataLocation(file).Error("\"objects\" must be an array");
        for (int i = 0; i < list.Count; i++) ExpandRepeated(list[i], file, scope, $"objects[{i}]", roots);
        // Waits until expansion is over because labels are built from names and ids, which
        // instance settings and overrides can still change.
        foreach (var root in roots) AssignLabels(root, null);
        return roots;
    }

    /// <summary>
    /// An object with "repeat" stands for a row (or, with several steps, a grid) of copies: copy k
    /// of a step sits k × its offset from the object's own position, and an id "tile" becomes
    /// "tile[k]" ("tile[k][j]" on a grid).
    /// </summary>
    private void ExpandRepeated(JsonNode? node, string file, ReferenceScope scope, string where, List<ObjectDefinition> into)
    {
        // A "repeat" written as null still counts as present and is refused by RepeatSteps, not
        // treated as a single object.
        if (node is not JsonObject def || !def.TryGetPropertyValue("repeat", out var repeat))
        {
            into.Add(Expand(node, file, scope, where));
            return;
        }
        var at = new DataLocation(file, TextOf(def, "id") ?? TextOf(def, "name") ?? where).AtField("repeat");
        var steps = RepeatSteps(repeat, at);
        long copies = steps.Aggregate(1L, (product, step) => product * step.Count);
        // Refuses a grid of 300 × 200 before the first of its 60,000 copies is made. Children
        // inside the copies are not in this product; Expand counts them as they come.
        if (_objects + copies > MaximumObjects)
            throw at.Error($"makes {copies} copies, and a scene holds at most {MaximumObjects} objects");
        // A missing or null position starts the row at [0, 0, 0].
        var basePosition = def["position"] is { } p ? Vector(p, at.AtField("position")) : new float[3];
        // Works on a clone because the source may belong to a template that is expanded again and
        // must keep its "repeat". The one clone serves all copies: position and id are replaced
        // with new nodes each round, so definitions made earlier keep their own values.
        var copy = (JsonObject)def.DeepClone();
        // Expand throws on any "repeat" it meets, so the key must be gone before the clone is
        // passed on.
        copy.Remove("repeat");
        var id = ReadId(copy, at);
        // One counter per step, starting at 0 and run like an odometer with the last step turning
        // fastest.
        var index = new int[steps.Count];
        while (true)
        {
            // Each copy starts again from the base, so rounding does not build up along a row.
            // With base [10, 0, 0] and offset [2, 0, 0], index 3 lands on x = 16.
            var position = (float[])basePosition.Clone();
            var suffix = "";
            for (int s = 0; s < steps.Count; s++)
            {
                for (int axis = 0; axis < 3; axis++) position[axis] += index[s] * steps[s].Offset[axis];
                suffix += $"[{index[s]}]";
            }
            // Parsed rather than made, so the numbers read exactly as numbers written in the file do.
            copy["position"] = JsonNode.Parse("[" + string.Join(",", position.Select(v => v.ToString("R", System.Globalization.CultureInfo.InvariantCulture))) + "]");
            // The suffix keeps ids unique: "tile" on a 2 × 3 grid gives "tile[0][0]",
            // "tile[0][1]", "tile[0][2]", then "tile[1][0]". Without an id the copies stay without
            // one.
            if (id is not null) copy["id"] = id + suffix;
            into.Add(Expand(copy, file, scope, where + suffix));
            // Moves to the next cell. With counts 2 and 3, [0, 2] wraps its last counter to 0 and
            // carries, giving [1, 0]. From [1, 2] both wrap, step falls to -1 and the grid is
            // done.
            int step = steps.Count - 1;
            while (step >= 0 && ++index[step] == steps[step].Count) index[step--] = 0;
            if (step < 0) return;
        }
    }

    private static List<(int Count, float[] Offset)> RepeatSteps(JsonNode? repeat, DataLocation at)
    {
        const string Expected = "{ \"count\": n, \"offset\": [x, y, z] }, or an array of them for a grid";
        // A single step is treated as a list of one, so a row and a grid take the same path. A
        // null also lands in the list and fails the check in the loop.
        var list = repeat is JsonArray a ? a.ToList() : new List<JsonNode?> { repeat };
        if (list.Count == 0) throw at.Error("expected " + Expected);
        var steps = new List<(int, float[])>();
        foreach (var entry in list)
        {
            // Exactly two keys are allowed, so an extra or misspelled one is an error.
            if (entry is not JsonObject step || step.Count != 2 || step["count"] is not { } c || step["offset"] is not { } o)
                throw at.Error($"expected {Expected}, got {SceneJson.Show(entry)}");
            // The range holds for each step alone; ExpandRepeated limits the product of all steps.
            if (c.GetValueKind() != JsonValueKind.Number || !c.AsValue().TryGetValue<int>(out var count) || count < 1 || count > 10_000)
                throw at.Error($"\"count\" must be a whole number 1 … 10000, got {SceneJson.Show(c)}");
            steps.Add((count, Vector(o, at)));
        }
        return steps;
    }

    private static float[] Vector(JsonNode node, DataLocation at)
    {
        // The null-conditional call makes a JSON null in the array fail the test, which the
        // conversion below relies on.
        if (node is JsonArray { Count: 3 } v && v.All(n => n?.GetValueKind() == JsonValueKind.Number))
            return v.Select(n => n!.GetValue<float>()).ToArray();
        throw at.Error($"expected an array of 3 numbers, got {SceneJson.Show(node)}");
    }

    /// <summary>
    /// Builds one definition in a fixed order: template, settings, overrides, added components,
    /// added children. What this node writes resolves in scope, the place where it stands; ownScope
    /// differs only for a template instance and serves to find the template's own ids.
    /// </summary>
    private ObjectDefinition Expand(JsonNode? node, string file, ReferenceScope scope, string where)
    {
        if (node is not JsonObject def) throw new DataLocation(file, where).Error($"expected an object, got {SceneJson.KindOf(node)}");
        var at = new DataLocation(file, TextOf(def, "id") ?? TextOf(def, "name") ?? where);
        // Counted before anything is built, so a chain of templates that multiplies objects stops
        // at the limit and not after it.
        if (++_objects > MaximumObjects) throw at.Error($"the scene has more than {MaximumObjects} objects (templates and repeats counted out)");
        foreach (var (key, _) in def)
            if (!ObjectKeys.Contains(key)) throw at.Error($"unknown key \"{key}\"");
        var id = ReadId(def, at);
        // Only a template's root can get here with the key, since Instantiate calls Expand
        // directly while the other paths go through ExpandRepeated.
        if (def.ContainsKey("repeat")) throw at.Error("\"repeat\" places copies of an object; a template's own root cannot repeat");

        ObjectDefinition definition;
        ReferenceScope ownScope = scope;
        if (def.ContainsKey("template"))
        {
            var name = def["template"] is { } t && t.GetValueKind() == JsonValueKind.String
                ? t.GetValue<string>()
                : throw at.Error("\"template\" must be a template name");
            // Opened before the template is expanded, because its ids register during that. For an
            // instance "tile3", an inner "lamp" is also entered in the outer scope as
            // "tile3/lamp".
            ownScope = scope.OpenInstance(id);
            definition = Instantiate(name, ownScope, at);
            if (id is not null) Register(scope, id, definition, at);
        }
        else
        {
            if (def.ContainsKey("override")) throw at.Error("\"override\" needs a \"template\"");
            definition = new ObjectDefinition();
            if (id is not null) Register(scope, id, definition, at);
        }
        // Replaces the id the template's root may have brought. Inside an instance placed without
        // an id Qualify gives null, and the object is then labelled by its path of names.
        if (id is not null) definition.Id = scope.Qualify(id);

        // Comes after Instantiate so that the instance's values replace the template's.
        CopySettings(def, definition, file, scope);
        if (def["override"] is { } overrides) ApplyOverride(definition, overrides, file, scope, ownScope, at, TextOf(def, "template")!);
        // Appended after the override, so the override matches only components from the template.
        // A second component of the same type added here does not make it ambiguous.
        AddComponents(definition, def["components"], file, scope, at);
        if (def["children"] is { } children)
        {
            if (children is not JsonArray list) throw at.Error("\"children\" must be an array");
            // These children join any the template brought. They use the outer scope, so their ids
            // belong to the place where the instance is written and take no prefix.
            for (int i = 0; i < list.Count; i++) ExpandRepeated(list[i], file, scope, $"{at.Object}/children[{i}]", definition.Children);
        }
        return definition;
    }

    private ObjectDefinition Instantiate(string name, ReferenceScope instanceScope, DataLocation at)
    {
        if (!_templates.TryGetValue(name, out var template)) throw at.Error($"no template \"{name}\"");
        // With A placing B and B placing A, the stack holds A and B when A comes up again, and the
        // load stops. Placing one template twice side by side is fine, as its name has left the
        // stack by then.
        if (_expanding.Contains(name)) throw at.Error($"template \"{name}\" contains itself");
        _expanding.Add(name);
        try
        {
            // Expands the template's JSON anew for each instance, so an override on one never
            // changes another.
            var definition = Expand(template.Definition, template.File, instanceScope, name);
            // Added only if the root has no name, and before the instance's settings are copied,
            // so those still win. If the root of "bus" is itself an instance of "vehicle" and
            // neither gives a name, the inner call has already set "vehicle".
            if (!definition.Settings.ContainsKey("name")) definition.Settings["name"] = new MemberValue("name", JsonValue.Create(name), template.File, instanceScope);
            return definition;
        }
        finally
        {
            _expanding.RemoveAt(_expanding.Count - 1);
        }
    }

    /// <summary>
    /// Values in the override resolve in scope, where they are written, while instance is used only
    /// to find the objects they change.
    /// </summary>
    private static void ApplyOverride(ObjectDefinition definition, JsonNode overrides, string file, ReferenceScope scope, ReferenceScope instance, DataLocation at, string template)
    {
        if (overrides is not JsonObject o) throw at.Error("\"override\" must be an object");
        foreach (var (key, value) in o)
        {
            if (key == "components") OverrideComponents(definition, value, file, scope, at, template);
            else if (key == "children") OverrideChildren(definition, value, file, scope, instance, at, template);
            else throw at.Error($"unknown key \"{key}\" in \"override\" (it takes \"components\" and \"children\")");
        }
    }

    private static void OverrideChildren(ObjectDefinition definition, JsonNode? children, string file, ReferenceScope scope, ReferenceScope instance, DataLocation at, string template)
    {
        if (children is not JsonObject map) throw at.Error("\"override\" \"children\" must be an object keyed by a child's id or name");
        foreach (var (key, value) in map)
        {
            // An id is tried first and reaches any depth, including "pole/lamp" inside a nested
            // instance with id "pole". A name is looked for only among direct children, and the
            // first match is taken.
            ObjectDefinition? target = instance.TryGetLocal(key, out var byId) ? byId : definition.Children.Find(c => c.Name == key);
            if (target is null) throw at.Error($"template \"{template}\" has no object \"{key}\" to override");
            if (value is not JsonObject changes) throw at.Error($"the override of \"{key}\" must be an object");
            // An override changes what exists: "id", "children" and "template" are refused here.
            foreach (var (k, _) in changes)
                if (k != "components" && Array.IndexOf(SettingKeys, k) < 0)
                    throw at.Error($"unknown key \"{k}\" in the override of \"{key}\"");
            CopySettings(changes, target, file, scope);
            if (changes["components"] is { } components) OverrideComponents(target, components, file, scope, at, template);
        }
    }

    private static void OverrideComponents(ObjectDefinition definition, JsonNode? components, string file, ReferenceScope scope, DataLocation at, string template)
    {
        if (components is not JsonObject map) throw at.Error("\"override\" \"components\" must be an object keyed by component type");
        foreach (var (typeName, members) in map)
        {
            // Compares the type name as text, exactly as the template wrote it, since types are
            // not resolved until the scene is assembled.
            var matches = definition.Components.FindAll(c => c.TypeName == typeName);
            if (matches.Count == 0) throw at.AtComponent(typeName).Error($"template \"{template}\" has no such component to override");
            if (matches.Count > 1) throw at.AtComponent(typeName).Error($"template \"{template}\" has {matches.Count} of them; the override is ambiguous");
            if (members is not JsonObject values) throw at.AtComponent(typeName).Error("the override must be an object of fields");
            // Each value takes along the file and scope of the override, so its messages and
            // references follow the place where it was written.
            foreach (var (name, value) in values) matches[0].SetMember(new MemberValue(name, value, file, scope));
        }
    }

    private static void AddComponents(ObjectDefinition definition, JsonNode? components, string file, ReferenceScope scope, DataLocation at)
    {
        if (components is null) return;
        if (components is not JsonArray list) throw at.Error("\"components\" must be an array");
        for (int i = 0; i < list.Count; i++)
        {
            // Before the type is known a component is named by its position, counted from 1.
            if (list[i] is not JsonObject c) throw at.AtComponent($"#{i + 1}").Error($"expected an object, got {SceneJson.KindOf(list[i])}");
            var type = TextOf(c, "type") ?? throw at.AtComponent($"#{i + 1}").Error("needs a \"type\"");
            var component = new ComponentDefinition(type, file);
            // Names are not checked here. MemberCache.Find reports an unknown one later, when the
            // component's type is known.
            foreach (var (name, value) in c)
                if (name != "type") component.Members.Add(new MemberValue(name, value, file, scope));
            definition.Components.Add(component);
        }
    }

    private static void CopySettings(JsonObject from, ObjectDefinition to, string file, ReferenceScope scope)
    {
        // A key written as null is copied as well and replaces an earlier value; only an absent
        // key leaves the template's setting alone.
        foreach (var key in SettingKeys)
            if (from.TryGetPropertyValue(key, out var value)) to.Settings[key] = new MemberValue(key, value, file, scope);
    }

    private static string? ReadId(JsonObject def, DataLocation at)
    {
        // An absent id is allowed, but one written as null is an error.
        if (!def.TryGetPropertyValue("id", out var node)) return null;
        if (node?.GetValueKind() != JsonValueKind.String || node.GetValue<string>() is not { Length: > 0 } id)
            throw at.Error("\"id\" must be a non-empty text");
        // Otherwise an object "a/b" could clash with object "b" in an instance "a", which is
        // registered under the same text.
        if (id.Contains('/')) throw at.Error($"id \"{id}\" may not contain \"/\" (it joins a template instance's id to its parts)");
        return id;
    }

    private static void Register(ReferenceScope scope, string id, ObjectDefinition definition, DataLocation at)
    {
        // Also fails when the id is free in its own scope but its prefixed form is already taken
        // further out.
        if (!scope.Register(id, definition)) throw at.Error($"id \"{id}\" is used twice");
    }

    private static void AssignLabels(ObjectDefinition definition, string? parent)
    {
        // A root "Bus" without an id gives its child "Door" the label "Bus/Door"; a child with the
        // id "door1" is just "door1", and its own children build on that.
        definition.Label = definition.Id ?? (parent is null ? definition.Name : parent + "/" + definition.Name);
        foreach (var child in definition.Children) AssignLabels(child, definition.Label);
    }

    /// <summary>
    /// Gives null for a missing key and for a value that is not text, so it can name an object in
    /// messages before its keys have been checked.
    /// </summary>
    private static string? TextOf(JsonObject o, string key) =>
        o[key] is { } v && v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : null;
}
