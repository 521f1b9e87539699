using System.Collections;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Chimefall.Desktop.Launch;

/// <summary>
/// Has the runtime compile methods before their first call. A list or query over a value type needs machine code of
/// its own, which nothing ships with, so calls are followed into generic code as well.
/// </summary>
static class Precompiler
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.Instance | BindingFlags.Static;

    static readonly Dictionary<short, OpCode> Instructions = typeof(OpCodes).GetFields()
        .Select(field => (OpCode)field.GetValue(null)!).ToDictionary(instruction => instruction.Value);

    public static void Compile(params IEnumerable<Assembly> assemblies)
    {
        var seen = assemblies.SelectMany(assembly => assembly.GetTypes())
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .ToHashSet();
        var pending = new Queue<MethodBase>(seen);
        while (pending.TryDequeue(out var method))
        {
            if (method.ContainsGenericParameters || method.GetMethodBody()?.GetILAsByteArray() is not { } code)
                continue;
            Compile(method);
            foreach (var callee in Callees(method, code).Where(IsOverValueType).SelectMany(WithEnumeration))
            {
                if (seen.Add(callee))
                    pending.Enqueue(callee);
            }
        }
    }

    static void Compile(MethodBase method)
    {
        // The runtime passes over a virtual method that has not been given an entry point yet.
        _ = method.MethodHandle.GetFunctionPointer();
        RuntimeHelpers.PrepareMethod(method.MethodHandle, [.. TypeArguments(method).Select(type => type.TypeHandle)]);
    }

    static Type[] OwnTypeArguments(MethodBase method) => method.IsGenericMethod ? method.GetGenericArguments() : [];

    static Type[] TypeArguments(MethodBase method) =>
        [.. method.DeclaringType!.GenericTypeArguments, .. OwnTypeArguments(method)];

    static bool IsOverValueType(MethodBase method) => TypeArguments(method).Any(type => type.IsValueType);

    /// <summary>An enumerator is only called through its interface, so its constructor stands for all of it.</summary>
    static IEnumerable<MethodBase> WithEnumeration(MethodBase method) =>
        method.IsConstructor && method.DeclaringType!.IsAssignableTo(typeof(IEnumerator))
            ? method.DeclaringType.GetMethods().Where(IsStep).Append(method)
            : [method];

    static bool IsStep(MethodInfo method) => method.Name is "MoveNext" or "get_Current" or "GetEnumerator" or "Dispose";

    static IEnumerable<MethodBase> Callees(MethodBase caller, byte[] code)
    {
        for (var at = 0; at < code.Length;)
        {
            var isLong = code[at] == OpCodes.Prefix1.Value;
            var instruction = Instructions[(short)(isLong ? code[at] << 8 | code[at + 1] : code[at])];
            at += instruction.Size;
            if (instruction.OperandType == OperandType.InlineMethod)
            {
                yield return caller.Module.ResolveMethod(
                    BitConverter.ToInt32(code, at), caller.DeclaringType!.GenericTypeArguments, OwnTypeArguments(caller))!;
            }
            at += instruction.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(code, at),
                _ => 4,
            };
        }
    }
}
