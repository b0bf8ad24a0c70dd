using Mono.Cecil;

namespace Scrapline.Engine.Tests.Layering;

/// <summary>A type as metadata names it: its assembly (that of the reader for its own types), namespace and name; nested types count as their outermost type.</summary>
public readonly record struct TypeName(string Assembly, string Namespace, string Name)
{
    public string FullName => Namespace.Length == 0 ? Name : $"{Namespace}.{Name}";
    public override string ToString() => FullName;
}

/// <summary>What one type of an assembly names: the types (its base and interfaces among them) and the texts of its code.</summary>
public sealed class TypeUses
{
    public HashSet<TypeName> Types { get; } = new();
    public HashSet<TypeName> Bases { get; } = new();
    public HashSet<string> Strings { get; } = new();
}

/// <summary>
/// Reads a compiled assembly's metadata and says, for each of its types, which types it names: base type,
/// interfaces, fields, signatures, attributes, generic constraints, catch clauses and every operand of its
/// method bodies, and which texts its code holds. Constants are folded in by the compiler and leave no
/// trace, nor do doc-comment references; nested and compiler-made types count as their outermost type.
/// </summary>
public sealed class TypeReferences
{
    readonly string assembly;
    HashSet<TypeName> into = new();

    TypeReferences(ModuleDefinition module) => assembly = module.Assembly.Name.Name;

    /// <summary>Every type the assembly defines (top-level, without compiler-made ones) with what it names.</summary>
    public static Dictionary<TypeName, TypeUses> Of(string path)
    {
        using var module = ModuleDefinition.ReadModule(path);
        return new TypeReferences(module).ReadAll(module);
    }

    /// <summary>The types an assembly names from elsewhere (its type references).</summary>
    public static HashSet<TypeName> ImportedBy(string path)
    {
        using var module = ModuleDefinition.ReadModule(path);
        var reader = new TypeReferences(module);
        return module.GetTypeReferences().Select(reader.NameOf).ToHashSet();
    }

    Dictionary<TypeName, TypeUses> ReadAll(ModuleDefinition module)
    {
        var result = new Dictionary<TypeName, TypeUses>();
        foreach (var t in module.GetTypes())
        {
            var owner = NameOf(t);
            if (owner.Name.StartsWith('<')) continue;
            if (!result.TryGetValue(owner, out var uses)) result[owner] = uses = new TypeUses();
            if (!t.IsNested)
            {
                into = uses.Bases;
                Type(t.BaseType);
                foreach (var i in t.Interfaces) Type(i.InterfaceType);
            }
            into = uses.Types;
            ReadType(t, uses.Strings);
            uses.Types.Remove(owner);
            uses.Bases.Remove(owner);
        }
        return result;
    }

    void ReadType(TypeDefinition t, HashSet<string> strings)
    {
        Type(t.BaseType);
        foreach (var i in t.Interfaces) Type(i.InterfaceType);
        Attributes(t);
        GenericParameters(t);
        foreach (var f in t.Fields)
        {
            Type(f.FieldType);
            Attributes(f);
        }
        foreach (var p in t.Properties)
        {
            Type(p.PropertyType);
            foreach (var parameter in p.Parameters) Type(parameter.ParameterType);
            Attributes(p);
        }
        foreach (var e in t.Events) Type(e.EventType);
        foreach (var m in t.Methods) ReadMethod(m, strings);
    }

    void ReadMethod(MethodDefinition m, HashSet<string> strings)
    {
        Type(m.ReturnType);
        Attributes(m);
        Attributes(m.MethodReturnType);
        GenericParameters(m);
        foreach (var p in m.Parameters)
        {
            Type(p.ParameterType);
            Attributes(p);
        }
        if (!m.HasBody) return;
        foreach (var v in m.Body.Variables) Type(v.VariableType);
        foreach (var handler in m.Body.ExceptionHandlers) Type(handler.CatchType);
        foreach (var instruction in m.Body.Instructions)
        {
            switch (instruction.Operand)
            {
                case string text: strings.Add(text); break;
                case TypeReference type: Type(type); break;
                case MethodReference method: Method(method); break;
                case FieldReference field: Field(field); break;
                case CallSite site: Signature(site); break;
            }
        }
    }

    /// <summary>What a use of a method names: its own type's for one of this assembly, its whole signature otherwise.</summary>
    void Method(MethodReference method)
    {
        switch (method)
        {
            case MethodDefinition own: Type(own.DeclaringType); break;
            case GenericInstanceMethod generic:
                foreach (var argument in generic.GenericArguments) Type(argument);
                Method(generic.ElementMethod);
                break;
            default:
                Type(method.DeclaringType);
                Signature(method);
                break;
        }
    }

    void Field(FieldReference field)
    {
        Type(field.DeclaringType);
        if (field is not FieldDefinition) Type(field.FieldType);
    }

    void Signature(IMethodSignature signature)
    {
        Type(signature.ReturnType);
        foreach (var p in signature.Parameters) Type(p.ParameterType);
    }

    void Attributes(ICustomAttributeProvider provider)
    {
        foreach (var a in provider.CustomAttributes) Method(a.Constructor);
    }

    void GenericParameters(IGenericParameterProvider provider)
    {
        foreach (var p in provider.GenericParameters)
            foreach (var c in p.Constraints) Type(c.ConstraintType);
    }

    /// <summary>Every type a type names, down through arrays, references, pointers, modifiers and generic arguments.</summary>
    void Type(TypeReference? type)
    {
        switch (type)
        {
            case null or GenericParameter: return;
            case GenericInstanceType generic:
                Type(generic.ElementType);
                foreach (var argument in generic.GenericArguments) Type(argument);
                return;
            case IModifierType modified:
                Type(modified.ModifierType);
                Type(modified.ElementType);
                return;
            case ArrayType array: Type(array.ElementType); return;
            case ByReferenceType byReference: Type(byReference.ElementType); return;
            case PointerType pointer: Type(pointer.ElementType); return;
            case PinnedType pinned: Type(pinned.ElementType); return;
            case SentinelType sentinel: Type(sentinel.ElementType); return;
            case FunctionPointerType function: Signature(function); return;
        }
        into.Add(NameOf(type));
    }

    TypeName NameOf(TypeReference type)
    {
        while (type.DeclaringType != null) type = type.DeclaringType;
        string from = type.Scope is AssemblyNameReference reference ? reference.Name : assembly;
        return new TypeName(from, type.Namespace, type.Name);
    }
}
