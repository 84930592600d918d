using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pondquill.Game.Core;

namespace Pondquill.Desktop.Tests.Support;

/// <summary>
/// Puts the game's process-wide fields back to their starting values, so a test can build the
/// real game in this process more than once. Starting values are read the first time, before any
/// game has run; empty collections come back as new empty ones, readonly fields are left alone.
/// </summary>
public static class GameStatics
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

    private static List<(FieldInfo, object?)> Capture() =>
    [
        .. typeof(StorageManager).Assembly.GetTypes()
            .Where(t => !t.IsGenericTypeDefinition && !t.IsDefined(typeof(CompilerGeneratedAttribute)))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly)
            .Select(f => (f, f.GetValue(null))),
    ];
}
