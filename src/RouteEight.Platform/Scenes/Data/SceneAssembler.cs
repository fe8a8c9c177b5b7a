/*
 * Turns the definitions in a PreparedScene into live objects. Assemble first runs Create over each
 * tree, which stores the new SceneObject in Created and each component in Instance. It then fills
 * the physics materials, and last runs SetMembers over the same trees, which depends on those
 * stored instances. One ValueReader, made per call, converts the JSON in all three passes, and
 * failures are raised with a DataLocation naming file, object, component and field.
 */
using System.Numerics;
using System.Reflection;
using System.Text.Json.Nodes;
using RouteEight.Platform.Physics;

namespace RouteEight.Platform.Scenes.Data;

/// <summary>
/// Builds a prepared scene into a scene in three passes: every object with its pose and its
/// components first, then the shared materials, then every member value. Members come last so
/// that a reference may name an object further down the file.
/// </summary>
internal sealed class SceneAssembler
{
    private readonly ComponentTypeCatalog _types;
    private readonly MemberCache _members;
    private readonly ModelLibrary _models;

    public SceneAssembler(ComponentTypeCatalog types, MemberCache members, ModelLibrary models)
    {
        _types = types;
        _members = members;
        _models = models;
    }

    public void Assemble(PreparedScene prepared, Scene scene)
    {
        // The reader receives this table while it is still empty. Create may run before it is
        // filled because object settings are only texts, numbers, booleans, vectors and rotations.
        var materials = new Dictionary<string, PhysicsMaterial>(StringComparer.Ordinal);
        var reader = new ValueReader(scene, materials, _members, _models);
        foreach (var root in prepared.Roots) Create(root, null, scene, reader);
        // Makes each material before any is filled, so the loop below finds its instance by name.
        foreach (var name in prepared.Materials.Keys) materials[name] = new PhysicsMaterial(name);
        // A material belongs to no object, so it gets a new scope without ids, in which no object
        // id resolves.
        foreach (var (name, (definition, file)) in prepared.Materials)
            reader.ReadInto(materials[name], definition, new DataLocation(file) { Material = name }, new ReferenceScope(), null);
        foreach (var root in prepared.Roots) SetMembers(root, reader);
    }

    /// <summary>
    /// Works parent first, because the parent's SceneObject must exist to be passed to CreateObject
    /// for its children.
    /// </summary>
    private void Create(ObjectDefinition definition, SceneObject? parent, Scene scene, ValueReader reader)
    {
        var obj = scene.CreateObject(definition.Name, parent);
        // Set before settings and components are handled, so the definition already leads to its
        // object if later steps need it.
        definition.Created = obj;
        ApplySettings(definition, obj, reader);
        foreach (var component in definition.Components)
        {
            var at = new DataLocation(component.File, definition.Label, component.TypeName);
            var type = _types.Resolve(component.TypeName, at);
            // An exception from a component's own constructor arrives wrapped in
            // TargetInvocationException, so the inner message is the useful one. A
            // SceneLoadException passes through unchanged, since it already carries its own text.
            try
            {
                component.Instance = obj.AddComponent(type);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                throw at.Error($"could not be made: {ex.InnerException.Message}");
            }
            catch (MissingMethodException)
            {
                throw at.Error("has no constructor without parameters");
            }
            catch (Exception ex) when (ex is not SceneLoadException)
            {
                throw at.Error($"could not be made: {ex.GetType().Name}: {(ex.InnerException ?? ex).Message}");
            }
        }
        foreach (var child in definition.Children) Create(child, obj, scene, reader);
    }

    private static void ApplySettings(ObjectDefinition definition, SceneObject obj, ValueReader reader)
    {
        foreach (var (key, value) in definition.Settings)
        {
            var at = new DataLocation(value.File, definition.Label).AtField(key);
            // The cases match TemplateExpander.SettingKeys, which decides what gets into Settings.
            // A key added only there would be dropped here without a message.
            switch (key)
            {
                // A null result keeps the name given at creation, while a null tag becomes
                // Untagged.
                case "name": obj.Name = (string?)reader.Read(value.Value, typeof(string), at, value.Scope) ?? obj.Name; break;
                case "tag": obj.Tag = (string?)reader.Read(value.Value, typeof(string), at, value.Scope) ?? SceneObject.Untagged; break;
                case "layer":
                    int layer = (int)reader.Read(value.Value, typeof(int), at, value.Scope)!;
                    // Both ends are allowed: 0 and 31 pass, -1 and 32 stop the load.
                    if (layer < 0 || layer > 31) throw at.Error($"layer {layer} is not in 0 … 31");
                    obj.Layer = layer;
                    break;
                case "active": obj.SetActive((bool)reader.Read(value.Value, typeof(bool), at, value.Scope)!); break;
                case "position": obj.Transform.LocalPosition = (Vector3)reader.Read(value.Value, typeof(Vector3), at, value.Scope)!; break;
                case "rotation": obj.Transform.LocalRotation = (Quaternion)reader.Read(value.Value, typeof(Quaternion), at, value.Scope)!; break;
                case "scale":
                    // "scale": 2 becomes (2, 2, 2). The check comes before the assignment and
                    // refuses a zero on any axis, so both 0 and [1, 0, 1] fail, while negative
                    // sides pass.
                    var scale = Scale(value.Value, at, reader, value.Scope);
                    if (MemberRules.ScaleProblem(scale) is { } problem) throw at.Error(problem);
                    obj.Transform.LocalScale = scale;
                    break;
            }
        }
    }

    // One number scales evenly; three scale each axis.
    private static Vector3 Scale(JsonNode? node, DataLocation at, ValueReader reader, ReferenceScope scope) =>
        node is JsonArray
            ? (Vector3)reader.Read(node, typeof(Vector3), at, scope)!
            : new Vector3((float)reader.Read(node, typeof(float), at, scope)!);

    /// <summary>
    /// Needs Create to have finished for the whole scene, since it takes component.Instance as
    /// present and values may refer to any object.
    /// </summary>
    private void SetMembers(ObjectDefinition definition, ValueReader reader)
    {
        foreach (var component in definition.Components)
        {
            var target = component.Instance!;
            foreach (var value in component.Members)
            {
                var at = new DataLocation(value.File, definition.Label, component.TypeName, value.Name);
                // Looks the member up on the instance's actual type, and throws at this value's
                // location if it is missing or cannot be written.
                var member = _members.Find(target.GetType(), value.Name, at);
                var read = reader.Read(value.Value, member.Type, at, value.Scope);
                // Checks the converted value before it is assigned, so a RigidBody "Mass" of 0
                // stops the load and never reaches the component.
                if (MemberRules.Problem(target.GetType(), value.Name, read) is { } problem) throw at.Error(problem);
                ValueReader.Assign(member, target, read, at);
            }
        }
        foreach (var child in definition.Children) SetMembers(child, reader);
    }
}
