/*
 * Collects, by reflection and by decoding compiled method bodies, the types of one assembly that a
 * given type depends on. Of is the entry point: it feeds signature types to a local filter, Add,
 * and hands methods and constructors to Method, which walks their IL and passes the types it finds
 * to the same filter. The filter unwraps arrays and generics, drops other assemblies and reduces
 * what is left to the outermost type. The opcode table is built once, because the walk must know
 * an instruction's operand length to find the next instruction.
 */
using System;
using System.Collections.Generic;
using System.Reflection;
using System.Reflection.Emit;

namespace Zindragram.Game.Tests.Layers;

/// <summary>
/// Every type of one assembly that a type of the same assembly names: in its base type, interfaces,
/// fields, properties, method signatures, locals and the members its method bodies use. Read from
/// the compiled code, so a name in a comment or a string does not count and an alias cannot hide one.
/// </summary>
public static class TypeReferences
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, so a dependency is charged to the type that
    /// declares the member; the base type itself is still added.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed OpCode.Value, so two-byte opcodes have negative keys: 0xFE01 is stored
    /// as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> opCodes = ReadOpCodes();

    /// <summary>The outermost declaring type of each type the given type names, its own nested types included.</summary>
    public static HashSet<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        var assembly = type.Assembly;
        void Add(Type? t)
        {
            if (t is null) return;
            // Peels arrays, by-ref and pointer types one layer per call: Foo[]& becomes Foo[],
            // then Foo.
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (t.IsGenericType && !t.IsGenericTypeDefinition)
            {
                // The arguments go in before the definition is judged, so List<Foo> still yields
                // Foo though List<> belongs to another assembly.
                foreach (var a in t.GetGenericArguments()) Add(a);
                Add(t.GetGenericTypeDefinition());
                return;
            }
            if (t.IsGenericParameter || t.Assembly != assembly) return;
            found.Add(Outermost(t));
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var f in type.GetFields(Declared)) Add(f.FieldType);
        foreach (var p in type.GetProperties(Declared)) Add(p.PropertyType);
        foreach (var m in type.GetMethods(Declared)) Method(m, Add);
        foreach (var c in type.GetConstructors(Declared)) Method(c, Add);
        // Lambdas and iterators compile into nested types, so this recursion is what brings their
        // bodies into the result.
        foreach (var n in type.GetNestedTypes(Declared)) foreach (var t in Of(n)) found.Add(t);
        return found;
    }

    public static Type Outermost(Type t)
    {
        while (t.DeclaringType is not null) t = t.DeclaringType;
        return t;
    }

    private static void Method(MethodBase method, Action<Type?> add)
    {
        if (method is MethodInfo mi) add(mi.ReturnType);
        foreach (var p in method.GetParameters()) add(p.ParameterType);
        var body = method.GetMethodBody();
        if (body is null) return;
        foreach (var local in body.LocalVariables) add(local.LocalType);
        byte[]? il = body.GetILAsByteArray();
        if (il is null) return;
        // Tokens inside generic code may refer to type parameters and resolve only with these
        // arguments supplied.
        Type[]? typeArgs = method.DeclaringType is { IsGenericType: true } dt ? dt.GetGenericArguments() : null;
        Type[]? methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos++];
            // 0xFE announces a two-byte opcode; joining both bytes and casting to short gives the
            // same negative key the table uses.
            if (value == 0xFE) value = (short)(0xFE00 | il[pos++]);
            var op = opCodes[value];
            switch (op.OperandType)
            {
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                    var member = Resolve(method.Module, BitConverter.ToInt32(il, pos), typeArgs, methodArgs);
                    if (member is Type t) add(t);
                    else if (member is not null)
                    {
                        // A member used counts through its declaring type, and a generic call also
                        // through its type arguments: Get<Foo>() adds Foo.
                        add(member.DeclaringType);
                        if (member is MethodInfo { IsGenericMethod: true } g)
                            foreach (var a in g.GetGenericArguments()) add(a);
                    }
                    pos += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count and then four bytes per target, so three
                    // targets take 4 + 12 = 16 bytes.
                    pos += 4 + 4 * BitConverter.ToInt32(il, pos);
                    break;
                default:
                    pos += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    /// <summary>
    /// A token that fails to resolve with one of these exceptions gives null; the caller then adds
    /// nothing but still steps over the operand.
    /// </summary>
    private static MemberInfo? Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        try { return module.ResolveMember(token, typeArgs, methodArgs); }
        catch (ArgumentException) { return null; }
        catch (TypeLoadException) { return null; }
    }

    /// <summary>
    /// A wrong size would make the walk read operand bytes as opcodes. The four-byte default covers
    /// the long branches, int and float constants, strings and signatures; switch and the member
    /// tokens are handled by the caller.
    /// </summary>
    private static int OperandSize(OperandType kind) => kind switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static Dictionary<short, OpCode> ReadOpCodes()
    {
        var map = new Dictionary<short, OpCode>();
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.GetValue(null) is OpCode op) map[op.Value] = op;
        return map;
    }
}
