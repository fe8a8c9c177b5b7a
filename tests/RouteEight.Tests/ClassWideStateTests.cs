/*
 * Proves that ClassWideState.Reset restores every changeable static field of the game and package
 * assemblies, found by reflection. One theory row exists per field, so a newly added static field
 * is tested without editing this class. Each row resets, notes the starting value, sets a
 * different one, resets again and expects the starting value back. Other supplies the different
 * value according to the field's type.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using RouteEight.Packages;
using RouteEight.TestKit;

namespace RouteEight.Tests;

/// <summary>The one reset of the class-wide fields reaches every such field the game and its packages have.</summary>
[Collection(ClassWideFields.Name)]
public sealed class ClassWideStateTests : IDisposable
{
    public void Dispose() => ClassWideState.Reset();

    /// <summary>
    /// Rows carry names such as "GameGUI.levelCompleted" rather than FieldInfo objects; the theory
    /// looks the field up again by that name.
    /// </summary>
    public static TheoryData<string> ClassWideFieldNames()
    {
        var data = new TheoryData<string>();
        foreach (var field in ClassWideFieldsOfTheGame()) data.Add(Name(field));
        return data;
    }

    [Fact]
    public void TheGameAndItsPackages_HaveClassWideFieldsOfTheGame()
    {
        // The reflection below must find the fields it guards, or the theory proves nothing.
        Assert.Contains("GameGUI.levelCompleted", ClassWideFieldsOfTheGame().Select(Name));
        Assert.Contains("CarControlCanvas.ShowControlChangers", ClassWideFieldsOfTheGame().Select(Name));
    }

    [Theory]
    [MemberData(nameof(ClassWideFieldNames))]
    public void Reset_PutsBackTheClassWideField(string name)
    {
        // Single throws if two fields share a name. Names leave out the namespace, so two types of
        // the same name with the same static field would collide here.
        var field = ClassWideFieldsOfTheGame().Single(f => Name(f) == name);
        // The value after a reset is the reference, so the result does not depend on what ran
        // earlier. A bool that resets to false is set to true and must come back as false.
        ClassWideState.Reset();
        var start = field.GetValue(null);

        field.SetValue(null, Other(field.FieldType, start));
        // Guards the test itself: if the new value equalled the start, the last assertion would
        // pass even with a reset that skips this field.
        Assert.NotEqual(start, field.GetValue(null));
        ClassWideState.Reset();

        Assert.Equal(start, field.GetValue(null));
    }

    /// <summary>Static fields a program run can change: not constant, not read-only, not a compiler's cache.</summary>
    private static IEnumerable<FieldInfo> ClassWideFieldsOfTheGame() =>
        new[] { GameAssembly.Assembly, PackageSet.Assembly }
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsGenericTypeDefinition)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    private static string Name(FieldInfo field)
    {
        var name = field.Name;
        // An auto-property's field is named <Name>k__BackingField.
        if (name.StartsWith('<')) name = name[1..name.IndexOf('>')];
        return $"{field.DeclaringType!.Name}.{name}";
    }

    private static Type? ImplementationOf(Type contract) =>
        new[] { GameAssembly.Assembly, PackageSet.Assembly, contract.Assembly }
            .SelectMany(a => a.GetTypes())
            .FirstOrDefault(t => contract.IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && !t.IsValueType);

    /// <summary>A value of <paramref name="type"/> other than <paramref name="value"/>.</summary>
    private static object? Other(Type type, object? value)
    {
        if (type == typeof(bool)) return !(bool)value!;
        if (type == typeof(int)) return (int)value! + 1;
        if (type == typeof(float)) return (float)value! + 1f;
        if (type == typeof(double)) return (double)value! + 1.0;
        // Works for null too, since null + "x" is "x".
        if (type == typeof(string)) return value + "x";
        if (type.IsEnum)
        {
            var values = Enum.GetValues(type);
            // Takes the next declared value and wraps round: with three values, index 2 leads to
            // (2 + 1) % 3 = 0. An undeclared value has index -1 and leads to the first.
            return values.GetValue((Array.IndexOf(values, value) + 1) % values.Length);
        }
        // For a reference that is already set, null is the different value; the reference types
        // handled below therefore start out as null.
        if (value is not null && !type.IsValueType) return null;
        if (type.IsInterface) return DispatchProxy.Create(type, typeof(AnswersNothing));
        // Creates the object without running its constructor, so no arguments are needed and no
        // side effects occur. Its fields are unset, which is enough because the test only compares
        // the reference.
        if (!type.IsValueType && !type.IsAbstract) return RuntimeHelpers.GetUninitializedObject(type);
        if (type.IsInterface && ImplementationOf(type) is { } implementation) return RuntimeHelpers.GetUninitializedObject(implementation);
        // Reached by types with no rule above, such as a struct that is not one of the handled
        // primitives or an abstract class whose field is null; the row then fails with the type's
        // name.
        throw new NotSupportedException($"No other value of {type.Name} to set; teach this test one.");
    }

    /// <summary>Stands in for any interface: every call returns nothing.</summary>
    public class AnswersNothing : DispatchProxy
    {
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) => null;
    }
}
