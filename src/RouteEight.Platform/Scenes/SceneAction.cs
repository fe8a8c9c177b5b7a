using System.Reflection;
using RouteEight.Platform.Scenes.Data;

namespace RouteEight.Platform.Scenes;

/// <summary>
/// One entry of a click or event list in scene data: call a public method without arguments on
/// a component of <see cref="Target"/>, or set the target's active flag. The method is found once,
/// when the scene loads, so a name that fits no component stops the load instead of a click.
/// </summary>
public sealed class SceneAction : ISceneDataChecked
{
    private Action? _call;

    public SceneObject? Target { get; set; }

    /// <summary>A public method without arguments of one of the target's components (the first that has it).</summary>
    public string? Method { get; set; }

    /// <summary>Instead of a method: the active flag to give the target.</summary>
    public bool? Active { get; set; }

    /// <summary>An entry that calls <paramref name="method"/> on <paramref name="target"/>; throws if no component has it.</summary>
    public static SceneAction Call(SceneObject target, string method)
    {
        var action = new SceneAction { Target = target, Method = method };
        if (action.Check() is { } problem) throw new ArgumentException(problem, nameof(method));
        return action;
    }

    public static SceneAction SetActive(SceneObject target, bool active) => new() { Target = target, Active = active };

    public void Run()
    {
        if (_call is not null) _call();
        else if (Active is { } active) Target?.SetActive(active);
    }

    /// <summary>Why this entry cannot run, or null; binds the method when it can.</summary>
    public string? Check()
    {
        _call = null;
        if (Target is null) return "names no target object";
        if (Method is not null == Active.HasValue) return "wants either \"Method\" or \"Active\", not both and not neither";
        if (Method is null) return null;
        foreach (var component in Target.Components)
        {
            var found = component.GetType().GetMethod(Method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (found is null || found.ReturnType != typeof(void)) continue;
            _call = found.CreateDelegate<Action>(component);
            return null;
        }
        return $"object \"{Target.Name}\" has no component with a public method \"{Method}\" without arguments";
    }
}
