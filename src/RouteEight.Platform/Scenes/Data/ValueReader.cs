/*
 * Converts parsed scene JSON into .NET values by walking the wanted type and the JSON tree
 * together. Read picks a branch from the type; arrays, lists and plain data objects come back to
 * Read for their parts, objects by way of ReadInto and Assign. The location handed down is
 * narrowed to the field or index being read, so an error names the spot in the data. References go
 * through the scope to objects that must already be created, so a caller has to build those
 * objects before it reads values that point at them.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using RouteEight.Platform.Gui;
using RouteEight.Platform.Physics;
using RouteEight.Platform.Rendering;
using RouteEight.Platform.Resources;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>
/// Turns a JSON value into a value of the member's type. The member's type decides how the JSON
/// reads: a text is a resource path for a texture, a material name for a physics material, an
/// enum's name for an enum; "@id" or {"ref": "id"} is an object, its transform or one of its
/// components.
/// </summary>
internal sealed class ValueReader
{
    private readonly Scene _scene;
    /// <summary>
    /// Looked up by the text a physics material member holds; a name missing here stops the read.
    /// </summary>
    private readonly IReadOnlyDictionary<string, PhysicsMaterial> _materials;
    private readonly MemberCache _members;
    private readonly MeshDescription _meshes;

    public ValueReader(Scene scene, IReadOnlyDictionary<string, PhysicsMaterial> materials, MemberCache members, ModelLibrary models)
    {
        _meshes = new MeshDescription(models);
        _scene = scene;
        _materials = materials;
        _members = members;
    }

    /// <summary>
    /// Tests run from exact types to broad ones, and the order matters: the plain data test at the
    /// end accepts value types in general, so a type with its own notation, such as Vector3, has to
    /// be caught above it.
    /// </summary>
    public object? Read(JsonNode? node, Type type, DataLocation at, ReferenceScope scope)
    {
        if (node is null || node.GetValueKind() == JsonValueKind.Null)
        {
            // Null clears a string, an object reference or an int?, but for a plain int or a
            // struct it is an error.
            if (!type.IsValueType || Nullable.GetUnderlyingType(type) is not null) return null;
            throw at.Error($"null is not a value for {Describe(type)}");
        }
        var underlying = Nullable.GetUnderlyingType(type);
        if (underlying is not null) return Read(node, underlying, at, scope);

        if (type == typeof(string)) return Text(node, at, "a text");
        if (type == typeof(bool)) return Boolean(node, at);
        // The limit is checked on the double before the cast, so 1e39 is reported as out of range
        // instead of turning into infinity.
        if (type == typeof(float)) return (float)Number(node, at, float.MaxValue);
        if (type == typeof(double)) return Number(node, at, double.MaxValue);
        if (type.IsEnum) return EnumValue(node, type, at);
        if (IsInteger(type)) return Integer(node, type, at);
        if (type == typeof(Vector2)) { var v = Floats(node, at, 2, 2); return new Vector2(v[0], v[1]); }
        if (type == typeof(Vector3)) { var v = Floats(node, at, 3, 3); return new Vector3(v[0], v[1], v[2]); }
        if (type == typeof(Vector4)) { var v = Floats(node, at, 4, 4); return new Vector4(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Quaternion)) { var v = Floats(node, at, 3, 3, "Euler angles in degrees"); return EulerAngles.ToQuaternion(new Vector3(v[0], v[1], v[2])); }
        if (type == typeof(Color)) return ColorValue(node, at);
        // Only the array form is taken here; an object such as {"x": 1} falls through to the plain
        // data branch and is filled member by member.
        if (type == typeof(Rect) && node is JsonArray) { var v = Floats(node, at, 4, 4, "[x, y, width, height] or an object"); return new Rect(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Texture)) return Resource<Texture>(node, at);
        if (type == typeof(AudioClip)) return Resource<AudioClip>(node, at);
        if (type == typeof(Font)) return Resource<Font>(node, at);
        if (type == typeof(PhysicsMaterial)) return Material(node, at);
        if (type == typeof(Mesh)) return _meshes.Read(node, at);
        // A reference yields the very material the other object uses. Other JSON falls through to
        // the branches below, where an object describes a new material.
        if (type == typeof(Material) && IsReference(node)) return SharedMaterialOf(Reference(node, at, scope), at);
        if (type == typeof(SceneObject)) return Reference(node, at, scope);
        if (type == typeof(Transform)) return Reference(node, at, scope).Transform;
        if (typeof(Component).IsAssignableFrom(type)) return ComponentOf(Reference(node, at, scope), type, at);
        if (type.IsArray && type.GetArrayRank() == 1) return Array(node, type.GetElementType()!, at, scope);
        // Matches List<T> itself only. A member declared as IList<T> ends at the error below,
        // because an interface is not plain data.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return List(node, type, at, scope);
        if (IsPlainData(type)) return Composite(node, type, at, scope);
        throw at.Error($"a field of type {type.Name} is not set from scene data");
    }

    /// <summary>Writes the members of a JSON object into <paramref name="target"/>, each by its exact name.</summary>
    public void ReadInto(object target, JsonObject members, DataLocation at, ReferenceScope scope, string? fieldPrefix)
    {
        // Members are set in the order the JSON lists them, and those it leaves out keep the value
        // the target already has. An error midway leaves the earlier members set.
        foreach (var (name, value) in members)
        {
            // With the prefix "Items[2]" the member "Target" is reported as "Items[2].Target".
            var field = fieldPrefix is null ? at.AtField(name) : at.AtField(fieldPrefix + "." + name);
            // The member is found before its value is read, since its type decides how the JSON is
            // understood.
            var member = _members.Find(target.GetType(), name, field);
            Assign(member, target, Read(value, member.Type, field, scope), field);
        }
    }

    public static void Assign(DataMember member, object target, object? value, DataLocation at)
    {
        try
        {
            member.Set(target, value);
        }
        catch (System.Reflection.TargetInvocationException ex) when (ex.InnerException is not null)
        {
            // Reflection wraps what a setter throws, so the inner message is the one that tells
            // the scene's writer why the value was refused.
            throw at.Error($"rejected {Describe(member.Type)} value: {ex.InnerException.Message}");
        }
    }

    private static string Text(JsonNode node, DataLocation at, string expected)
    {
        if (node.GetValueKind() != JsonValueKind.String) throw Mismatch(node, at, expected);
        return node.GetValue<string>();
    }

    private static bool Boolean(JsonNode node, DataLocation at) => node.GetValueKind() switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw Mismatch(node, at, "true or false"),
    };

    private static double Number(JsonNode node, DataLocation at, double limit)
    {
        if (node.GetValueKind() != JsonValueKind.Number || !node.AsValue().TryGetValue<double>(out var d))
            throw Mismatch(node, at, "a number");
        // The finite test is needed beside the limit because NaN compares false with every number
        // and would slip past it.
        if (!double.IsFinite(d) || Math.Abs(d) > limit) throw at.Error($"{SceneJson.Show(node)} is out of range");
        return d;
    }

    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(sbyte) || type == typeof(ushort) || type == typeof(uint) || type == typeof(ulong);

    private static object Integer(JsonNode node, Type type, DataLocation at)
    {
        if (node.GetValueKind() != JsonValueKind.Number) throw Mismatch(node, at, "a whole number");
        // Decimal holds the full long and ulong ranges exactly, where double loses whole numbers
        // above 2^53. 3.0 passes as 3 and 2.5 does not; a number too large for decimal, such as
        // 1e30, also ends here and not at the range error.
        if (!node.AsValue().TryGetValue<decimal>(out var d) || decimal.Truncate(d) != d)
            throw Mismatch(node, at, "a whole number");
        try
        {
            // Gives a box of exactly the wanted type, and throws on overflow, as for 300 into a
            // byte or -1 into a uint.
            return Convert.ChangeType(d, type, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw at.Error($"{SceneJson.Show(node)} is out of range for {Describe(type)}");
        }
    }

    private static object EnumValue(JsonNode node, Type type, DataLocation at)
    {
        var name = Text(node, at, $"one of {string.Join(", ", Enum.GetNames(type))}");
        // Enum.Parse alone would also take "1" or "A, B", so the text must first equal one
        // declared name, case included.
        if (System.Array.IndexOf(Enum.GetNames(type), name) < 0)
            throw at.Error($"\"{name}\" is not one of {string.Join(", ", Enum.GetNames(type))}");
        return Enum.Parse(type, name);
    }

    private static float[] Floats(JsonNode node, DataLocation at, int min, int max, string? what = null)
    {
        string expected = what ?? (min == max ? $"an array of {min} numbers" : $"an array of {min} to {max} numbers");
        if (node is not JsonArray array || array.Count < min || array.Count > max) throw Mismatch(node, at, expected);
        var values = new float[array.Count];
        for (int i = 0; i < array.Count; i++)
        {
            // A JSON null inside an array shows up as a C# null node, which Number could not
            // inspect.
            if (array[i] is null) throw Mismatch(node, at, expected);
            values[i] = (float)Number(array[i]!, at, float.MaxValue);
        }
        return values;
    }

    private static Color ColorValue(JsonNode node, DataLocation at)
    {
        const string Expected = "a colour \"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b(, a)] in 0 … 1";
        if (node.GetValueKind() == JsonValueKind.String)
        {
            var text = node.GetValue<string>();
            // The leading # is demanded here, whatever else the hex parser may accept.
            if (text.StartsWith('#') && Color.TryParseHex(text, out var c)) return c;
            throw Mismatch(node, at, Expected);
        }
        if (node is not JsonArray) throw Mismatch(node, at, Expected);
        var v = Floats(node, at, 3, 4, Expected);
        // Array colours are fractions, so [255, 0, 0] is refused; a missing fourth part becomes an
        // alpha of 1 below.
        foreach (var part in v)
            if (part < 0f || part > 1f) throw at.Error($"{SceneJson.Show(node)}: colour parts are 0 … 1");
        return new Color(v[0], v[1], v[2], v.Length == 4 ? v[3] : 1f);
    }

    private T? Resource<T>(JsonNode node, DataLocation at) where T : class =>
        _scene.Runtime.Resources.LoadFor<T>(Text(node, at, "a resource path"), at.ToString());

    private PhysicsMaterial Material(JsonNode node, DataLocation at)
    {
        var name = Text(node, at, "a material name");
        return _materials.TryGetValue(name, out var m) ? m : throw at.Error($"no material \"{name}\" in \"materials\"");
    }

    private static SceneObject Reference(JsonNode node, DataLocation at, ReferenceScope scope)
    {
        string? id = null;
        if (node.GetValueKind() == JsonValueKind.String && node.GetValue<string>() is { Length: > 1 } s && s[0] == '@') id = s[1..];
        else if (node is JsonObject { Count: 1 } o && o["ref"] is { } r && r.GetValueKind() == JsonValueKind.String) id = r.GetValue<string>();
        if (id is null) throw Mismatch(node, at, "a reference \"@id\" or {\"ref\": \"id\"}");
        var definition = scope.Resolve(id) ?? throw at.Error($"no object with id \"{id}\"");
        // A known id can still lack its object, so this is reported apart from an unknown id;
        // reading a reference has to wait until its target is created.
        return definition.Created ?? throw at.Error($"object \"{id}\" is not built yet");
    }

    /// <summary>
    /// Looser than Reference on purpose of the error text: "@" or {"ref": 5} counts as an attempt
    /// at a reference, so Reference rejects it with the expected notation.
    /// </summary>
    private static bool IsReference(JsonNode node) =>
        (node.GetValueKind() == JsonValueKind.String && node.GetValue<string>().StartsWith('@')) || node is JsonObject { Count: 1 } o && o.ContainsKey("ref");

    /// <summary>A material another object already uses, so two components change one material: the scene's sky, or a renderer's first slot.</summary>
    private static Material SharedMaterialOf(SceneObject target, DataLocation at)
    {
        // Component order decides: the first one with a skybox or a shared material wins, and
        // those where it is null are passed over.
        foreach (var c in target.Components)
        {
            if (c is LightingSettings { Settings.Skybox: { } sky }) return sky;
            if (c is MeshRenderer { SharedMaterial: { } shared }) return shared;
        }
        throw at.Error($"object \"{target.Name}\" has no sky or renderer material");
    }

    private static Component ComponentOf(SceneObject target, Type type, DataLocation at)
    {
        // Takes the first live match in component order. A subclass counts, so a member typed as a
        // base class can receive a derived component.
        foreach (var c in target.Components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        throw at.Error($"object \"{target.Name}\" has no {type.Name}");
    }

    private Array Array(JsonNode node, Type element, DataLocation at, ReferenceScope scope)
    {
        if (node is not JsonArray items) throw Mismatch(node, at, "an array");
        var result = System.Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++) result.SetValue(Read(items[i], element, Indexed(at, i), scope), i);
        return result;
    }

    private IList List(JsonNode node, Type listType, DataLocation at, ReferenceScope scope)
    {
        if (node is not JsonArray items) throw Mismatch(node, at, "an array");
        var element = listType.GetGenericArguments()[0];
        var result = (IList)Activator.CreateInstance(listType)!;
        // Elements go through Read with the list's element type, so nested lists work and a null
        // is allowed only where that type allows it.
        for (int i = 0; i < items.Count; i++) result.Add(Read(items[i], element, Indexed(at, i), scope));
        return result;
    }

    private object Composite(JsonNode node, Type type, DataLocation at, ReferenceScope scope)
    {
        if (node is not JsonObject members) throw Mismatch(node, at, $"an object for {type.Name}");
        // Held as object so that a struct is boxed once; reflection then sets members on that same
        // box, which is returned.
        object target;
        try
        {
            // A struct without a declared public constructor has none to find here, so the
            // activator makes its default value.
            target = EmptyConstructor(type) is { } ctor
                ? ctor.Invoke(ctor.GetParameters().Select(p => p.DefaultValue).ToArray())
                : Activator.CreateInstance(type)!;
        }
        catch (System.Reflection.TargetInvocationException ex)
        {
            throw at.Error($"{type.Name} cannot be made from scene data: {ex.InnerException?.Message ?? ex.Message}");
        }
        // The path so far moves out of the location and into the prefix, from which ReadInto
        // builds the full member names.
        ReadInto(target, members, at with { Field = null }, scope, at.Field);
        // Runs only once the members are in place, because a check may depend on several of them;
        // SceneAction also binds its method here and could not call it otherwise.
        if (target is ISceneDataChecked checkedValue && checkedValue.Check() is { } problem) throw at.Error(problem);
        return target;
    }

    // A class that is none of the engine's own kinds is plain data when it can be made empty.
    private static bool IsPlainData(Type type)
    {
        if (type.IsPrimitive || type.IsAbstract || type.IsInterface || type.IsPointer || typeof(Delegate).IsAssignableFrom(type)) return false;
        // Object and decimal would pass the last test, one by its empty constructor and one as a
        // value type, so they are excluded by name.
        if (type.IsGenericTypeDefinition || type == typeof(object) || type == typeof(decimal)) return false;
        return type.IsValueType || EmptyConstructor(type) is not null;
    }

    // A public constructor without parameters, or whose parameters all have defaults (new Material()).
    private static System.Reflection.ConstructorInfo? EmptyConstructor(Type type)
    {
        System.Reflection.ConstructorInfo? best = null;
        foreach (var ctor in type.GetConstructors())
        {
            var parameters = ctor.GetParameters();
            if (!parameters.All(p => p.HasDefaultValue)) continue;
            // The fewest parameters win, so a truly empty constructor beats one with defaults; on
            // a tie the first found stays.
            if (best is null || parameters.Length < best.GetParameters().Length) best = ctor;
        }
        return best;
    }

    /// <summary>
    /// Index 2 of "Points" becomes "Points[2]", and an array inside it "Points[2][0]".
    /// </summary>
    private static DataLocation Indexed(DataLocation at, int index) => at.AtField($"{at.Field}[{index}]");

    /// <summary>
    /// Returns the exception and leaves the throw to the caller, which lets it stand in a switch
    /// arm.
    /// </summary>
    private static SceneLoadException Mismatch(JsonNode node, DataLocation at, string expected) =>
        at.Error($"expected {expected}, got {SceneJson.KindOf(node)} {SceneJson.Show(node)}");

    /// <summary>
    /// The type name of a nullable would be "Nullable`1", so int? is shown as "Int32?".
    /// </summary>
    private static string Describe(Type type) => Nullable.GetUnderlyingType(type) is { } inner ? inner.Name + "?" : type.Name;
}
