/*
 * Loads its own copy of each private assembly, so that the statics of one game stay apart from
 * those of another. Invoke carries a lambda's closure in, runs the matching inside method, then
 * copies the closure's fields back and carries the result out. Carry does the work in both
 * directions by recursing with CopyFields, and a map from objects to their twins, kept for one
 * call, preserves identity and ends cycles. Types that both sides share cross untouched.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Chimefall.Playtest.Harness;

/// <summary>
/// A private copy of the client's assemblies, and of the tools and tests that use them. Objects cross its border as
/// twins: instances of the same-named type on the other side, with their fields carried over.
/// </summary>
sealed class PlayerContext : AssemblyLoadContext
{
    const BindingFlags AllFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public Type Inside(Type type) => Counterpart(type, this);

    public object? CarryIn(object? value) => Carry(value, this, new(ReferenceEqualityComparer.Instance));

    /// <summary>Calls the inside copy of a lambda; what it assigns to captured variables is carried back.</summary>
    public object? Invoke(Delegate lambda, object argument)
    {
        var twins = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var target = Carry(lambda.Target, this, twins);
        // Both sides load the same file, so a metadata token names the same method in each. The
        // token resolves to the open definition, from which the method of a constructed generic
        // closure is then found.
        var method = (MethodInfo)Inside(lambda.Method.DeclaringType!).GetMemberWithSameMetadataDefinitionAs(
            Inside(lambda.Method.DeclaringType!).Module.ResolveMethod(lambda.Method.MetadataToken)!);
        // The argument is passed as it is, so it must already belong inside. An exception arrives
        // unwrapped and skips the copying back.
        var result = method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [argument], null);

        // Reversing the map makes a twin come home as the very object it was made from. Changes to
        // that object's own fields stay inside, since only closures are copied back.
        var originals = twins.ToDictionary(pair => pair.Value, pair => pair.Key, ReferenceEqualityComparer.Instance);
        var closures = twins.Where(pair => pair.Key.GetType().IsDefined(typeof(CompilerGeneratedAttribute)));
        foreach (var (original, twin) in closures)
            CopyFields(twin, original, Default, originals!);
        return Carry(result, Default, originals!);
    }

    /// <summary>
    /// Null leaves the assembly to the default context, which gives both sides the same types.
    /// </summary>
    protected override Assembly? Load(AssemblyName name) =>
        IsPrivate(name) ? LoadFromAssemblyPath(Default.LoadFromAssemblyName(name).Location) : null;

    static bool IsPrivate(AssemblyName assembly) =>
        assembly.Name is { } name && name.StartsWith("Chimefall.", StringComparison.Ordinal)
        && name is not ("Chimefall.Protocol" or "Chimefall.Server");

    /// <summary>
    /// A List&lt;int&gt; is shared, but a list of a private type is not, although List itself is.
    /// </summary>
    static bool IsShared(Type type) =>
        !IsPrivate(type.Assembly.GetName()) && type.GenericTypeArguments.All(IsShared)
        && (!type.IsArray || IsShared(type.GetElementType()!));

    static Type Counterpart(Type type, AssemblyLoadContext side)
    {
        if (IsShared(type))
            return type;
        if (type.IsArray)
            return Counterpart(type.GetElementType()!, side).MakeArrayType();
        if (!type.IsConstructedGenericType)
            return side.LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;
        return Counterpart(type.GetGenericTypeDefinition(), side)
            .MakeGenericType([.. type.GenericTypeArguments.Select(argument => Counterpart(argument, side))]);
    }

    /// <summary>Things that mean nothing on the other side arrive there as null.</summary>
    static bool StaysBehind(Type type) =>
        type.IsSubclassOf(typeof(Delegate)) || type.GetInterface(nameof(IDestroyable)) is not null
        || (type.Namespace == typeof(World).Namespace && type.Name is nameof(World) or nameof(Seat) or nameof(Player));

    static object? Carry(object? value, AssemblyLoadContext side, Dictionary<object, object> twins)
    {
        // A handler crosses as it is even if its class is private, because its base type is
        // shared.
        if (value is null or HttpMessageHandler || IsShared(value.GetType()))
            return value;
        if (twins.TryGetValue(value, out var known))
            return known;
        if (StaysBehind(value.GetType()))
            return null;

        var type = Counterpart(value.GetType(), side);
        if (value is Array items)
        {
            var copy = Array.CreateInstanceFromArrayType(type, items.Length);
            for (var i = 0; i < items.Length; i++)
                copy.SetValue(Carry(items.GetValue(i), side, twins), i);
            return copy;
        }
        // The twin is entered before its fields are filled, so a cycle leads back to it instead of
        // recursing for ever. No constructor runs.
        var twin = twins[value] = RuntimeHelpers.GetUninitializedObject(type);
        CopyFields(value, twin, side, twins);
        return twin;
    }

    static void CopyFields(object from, object to, AssemblyLoadContext side, Dictionary<object, object> twins)
    {
        // Reflection on a derived type omits the private fields of its bases, so both hierarchies
        // are climbed in step.
        for (Type? source = from.GetType(), target = to.GetType();
            source is not null;
            source = source.BaseType, target = target!.BaseType)
        {
            foreach (var field in source.GetFields(AllFields | BindingFlags.DeclaredOnly))
            {
                // Skipping null keeps a captured variable whose value stayed behind from being
                // erased on the way back.
                if (Carry(field.GetValue(from), side, twins) is { } carried)
                    target!.GetField(field.Name, AllFields)!.SetValue(to, carried);
            }
        }
    }
}
