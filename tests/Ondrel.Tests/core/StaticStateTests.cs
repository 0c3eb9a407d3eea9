/*
 * Compares the static fields of the game and stage assemblies after a full run with those of a
 * second, unused copy loaded into its own context. Read turns each copy's fields into text by
 * name, because objects of the two copies have different types and could never be equal. The run
 * includes a restart and a stop in mid-level, and the second reading has to wait until both games
 * are disposed.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Ondrel.Tests.Core;

/// <summary>A process may start the game again and again, so a stop has to leave every static field as a fresh process has it.</summary>
public sealed class StaticStateTests
{
    private static readonly Assembly[] Assemblies = [typeof(FrameLoop).Assembly, typeof(OndrelGame).Assembly];

    [Fact]
    public void AWholeRunAndItsStopLeaveEveryStaticFieldAsItStarted()
    {
        var context = new FreshContext();
        var fresh = Read([.. Assemblies.Select(assembly => context.LoadFromAssemblyPath(assembly.Location))]);
        // The readings are plain strings, so nothing in them holds on to the context being
        // unloaded.
        context.Unload();
        using (var game = new GameDriver(StartingProgress.PastIntroduction))
        {
            game.OpenLevel(13);
            game.WinAndReturnToMap();
            // Declared inside the block, the restarted game is disposed before the first one.
            using var again = game.Restart();
            again.OpenLevel(13);
            again.WaitForBoard();
            again.DismissTutorial();
            // Only the first step of the solution is played, so the game is stopped with the level
            // unfinished.
            again.Play([SourceTree.ReadSolution(PlayerController.lastPlayed!.levelResource)[0]]);
        }

        var now = Read(Assemblies);
        // A field missing from the second reading gives null, which differs from any text and so
        // counts as changed.
        var changed = fresh.Keys.Where(field => now.GetValueOrDefault(field) != fresh[field])
            .Select(field => $"{field}: {fresh[field]} became {now.GetValueOrDefault(field)}").ToList();
        Assert.True(changed.Count == 0, string.Join('\n', changed));
    }

    private static Dictionary<string, string> Read(Assembly[] assemblies)
    {
        var fields = new Dictionary<string, string>();
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()))
        {
            // Statics of an open generic type belong to its closed forms and cannot be read here.
            // Names with '<' are made by the compiler, for instance to cache lambdas, and fill up
            // as code runs.
            if (type.ContainsGenericParameters || type.FullName!.Contains('<') || type.IsDefined(typeof(CompilerGeneratedAttribute)))
                continue;
            // Gives types that were not yet used their initial values. A constructor that has
            // already run is not run again, so values changed by the game stay visible.
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var name = $"{type.FullName}.{field.Name}";
                // Constants cannot change, and a thread-static field would show only the value of
                // the thread that reads it.
                if (field.IsLiteral || field.IsDefined(typeof(ThreadStaticAttribute)))
                    continue;
                fields[name] = Describe(field.GetValue(null), depth: 3);
            }
        }
        return fields;
    }

    /// <summary>What a value holds, in words that are the same for equal values of either copy of the assemblies.</summary>
    private static string Describe(object? value, int depth)
    {
        // These end the description. A delegate gets fixed words, so only its presence is
        // compared, not its target.
        if (value is null or string or Type or Delegate || value.GetType() is { IsPrimitive: true } or { IsEnum: true })
        {
            return value switch
            {
                null => "null",
                string text => $"\"{text}\"",
                Delegate => "a delegate",
                _ => $"{value}",
            };
        }
        var type = value.GetType();
        // The limit also ends the walk where objects refer back to each other.
        if (depth == 0)
            return type.ToString();
        if (value is IEnumerable items)
        {
            // Takes at most 17 items, which bounds the text and the work for long collections.
            var listed = items.Cast<object?>().Take(17).Select(item => Describe(item, depth - 1)).ToList();
            return $"{type}[{string.Join(", ", listed)}]";
        }
        // Classes from other libraries are described by type alone, while structs go on to their
        // fields. Assemblies are compared by name because the fresh copies are different Assembly
        // objects.
        if (!type.IsValueType && !Assemblies.Any(assembly => assembly.GetName().Name == type.Assembly.GetName().Name))
            return type.ToString();
        var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Select(field => $"{field.Name}={Describe(field.GetValue(value), depth - 1)}");
        return $"{type}{{{string.Join(", ", fields)}}}";
    }

    /// <summary>Loads the game and the stage anew, as a new process has them, beside those of this one.</summary>
    private sealed class FreshContext() : AssemblyLoadContext("Fresh", isCollectible: true)
    {
        /// <summary>
        /// When one of the two assemblies asks for the other, it has to get the fresh copy.
        /// Returning null for it would fall back to the default context and its used statics, which
        /// is right only for the shared libraries.
        /// </summary>
        protected override Assembly? Load(AssemblyName name) =>
            Assemblies.FirstOrDefault(assembly => assembly.GetName().Name == name.Name) is { } ours ? LoadFromAssemblyPath(ours.Location) : null;
    }
}
