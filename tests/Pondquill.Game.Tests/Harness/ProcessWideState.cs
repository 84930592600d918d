using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pondquill.Game.Tests.Harness;

/// <summary>
/// Puts every process-wide field of the game back to its declared starting value, so one test
/// process can start many fresh games without the game code knowing. The starting values are
/// taken the first time, before any game has run; an empty collection comes back as a new empty
/// one. Readonly fields count as constants. A field starting as anything else (a filled
/// collection, an object) cannot be restored this way and is reported at once.
/// </summary>
public static class ProcessWideState
{
    private static List<(FieldInfo Field, object? Initial)>? _initial;

    public static void Reset()
    {
        _initial ??= Capture();
        foreach (var (field, initial) in _initial)
        {
            field.SetValue(null, initial is IEnumerable and not string ? Activator.CreateInstance(initial.GetType()) : initial);
        }
    }

    private static List<(FieldInfo, object?)> Capture()
    {
        var fields = new List<(FieldInfo, object?)>();
        var types = typeof(StorageManager).Assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !t.IsDefined(typeof(CompilerGeneratedAttribute)));
        foreach (var type in types)
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || field.IsInitOnly)
                {
                    continue;
                }

                var value = field.GetValue(null);
                if (!CanRestore(value))
                {
                    throw new InvalidOperationException(
                        $"{type.Name}.{field.Name} starts as a {value!.GetType().Name}; the harness can restore only values, texts and empty collections.");
                }

                fields.Add((field, value));
            }
        }

        return fields;
    }

    private static bool CanRestore(object? value) => value switch
    {
        null or string or Delegate => true,
        IEnumerable collection => !collection.GetEnumerator().MoveNext() && value.GetType().GetConstructor(Type.EmptyTypes) is not null,
        _ => value.GetType().IsValueType,
    };
}
