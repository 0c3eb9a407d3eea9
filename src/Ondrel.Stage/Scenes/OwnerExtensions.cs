/*
 * Being an extension method, the check can be called on a null owner without throwing.
 */
using System.Diagnostics.CodeAnalysis;

namespace Ondrel.Stage;

public static class OwnerExtensions
{
    /// <summary>Neither null nor destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this IOwner? owner) => owner is { IsDestroyed: false };
}
