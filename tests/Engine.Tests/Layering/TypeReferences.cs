using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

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
/// interfaces, fields, signatures, attributes, generic constraints, catch clauses and every token of its
/// method bodies, and which texts its code holds. Constants are folded in by the compiler and leave no
/// trace, nor do doc-comment references; nested and compiler-made types count as their outermost type.
/// </summary>
public sealed class TypeReferences
{
    static readonly Dictionary<short, OperandType> operands = ReadOpCodes();

    readonly PEReader pe;
    readonly MetadataReader md;
    readonly string assembly;
    readonly Collector collector;
    TypeUses uses = new();

    TypeReferences(PEReader pe)
    {
        this.pe = pe;
        md = pe.GetMetadataReader();
        assembly = md.GetString(md.GetAssemblyDefinition().Name);
        collector = new Collector(this);
    }

    /// <summary>Every type the assembly defines (top-level, without compiler-made ones) with what it names.</summary>
    public static Dictionary<TypeName, TypeUses> Of(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        return new TypeReferences(pe).ReadAll();
    }

    /// <summary>The types an assembly names from elsewhere (its type references).</summary>
    public static HashSet<TypeName> ImportedBy(string path)
    {
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var reader = new TypeReferences(pe);
        var set = new HashSet<TypeName>();
        foreach (var h in reader.md.TypeReferences) set.Add(reader.NameOf(h));
        return set;
    }

    Dictionary<TypeName, TypeUses> ReadAll()
    {
        var result = new Dictionary<TypeName, TypeUses>();
        foreach (var h in md.TypeDefinitions)
        {
            var owner = NameOf(h);
            if (owner.Name.StartsWith('<')) continue;
            if (!result.TryGetValue(owner, out var found)) result[owner] = found = new TypeUses();
            uses = found;
            var t = md.GetTypeDefinition(h);
            if (!t.IsNested)
            {
                collector.Into = uses.Bases;
                Add(t.BaseType);
                foreach (var i in t.GetInterfaceImplementations()) Add(md.GetInterfaceImplementation(i).Interface);
            }
            collector.Into = uses.Types;
            ReadType(t);
            uses.Types.Remove(owner);
            uses.Bases.Remove(owner);
        }
        return result;
    }

    void ReadType(TypeDefinition t)
    {
        Add(t.BaseType);
        foreach (var i in t.GetInterfaceImplementations()) Add(md.GetInterfaceImplementation(i).Interface);
        Attributes(t.GetCustomAttributes());
        GenericParameters(t.GetGenericParameters());
        foreach (var f in t.GetFields())
        {
            var field = md.GetFieldDefinition(f);
            field.DecodeSignature(collector, null);
            Attributes(field.GetCustomAttributes());
        }
        foreach (var p in t.GetProperties())
        {
            var property = md.GetPropertyDefinition(p);
            property.DecodeSignature(collector, null);
            Attributes(property.GetCustomAttributes());
        }
        foreach (var e in t.GetEvents()) Add(md.GetEventDefinition(e).Type);
        foreach (var m in t.GetMethods()) ReadMethod(md.GetMethodDefinition(m));
    }

    void ReadMethod(MethodDefinition m)
    {
        m.DecodeSignature(collector, null);
        Attributes(m.GetCustomAttributes());
        GenericParameters(m.GetGenericParameters());
        foreach (var p in m.GetParameters()) Attributes(md.GetParameter(p).GetCustomAttributes());
        if (m.RelativeVirtualAddress == 0) return;
        var body = pe.GetMethodBody(m.RelativeVirtualAddress);
        if (!body.LocalSignature.IsNil)
            md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(collector, null);
        foreach (var region in body.ExceptionRegions) Add(region.CatchType);
        ReadIL(body.GetILReader());
    }

    void ReadIL(BlobReader il)
    {
        while (il.RemainingBytes > 0)
        {
            short code = il.ReadByte();
            if (code == 0xFE) code = (short)(0xFE00 | il.ReadByte());
            switch (operands[code])
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget:
                case OperandType.ShortInlineI:
                case OperandType.ShortInlineVar: il.ReadByte(); break;
                case OperandType.InlineVar: il.ReadInt16(); break;
                case OperandType.InlineI8:
                case OperandType.InlineR: il.ReadInt64(); break;
                case OperandType.InlineSwitch:
                    int targets = il.ReadInt32();
                    il.Offset += 4 * targets;
                    break;
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                case OperandType.InlineType:
                case OperandType.InlineSig: Token(il.ReadInt32()); break;
                case OperandType.InlineString:
                    uses.Strings.Add(md.GetUserString((UserStringHandle)MetadataTokens.Handle(il.ReadInt32())));
                    break;
                default: il.ReadInt32(); break;
            }
        }
    }

    void Token(int token)
    {
        var handle = MetadataTokens.EntityHandle(token);
        switch (handle.Kind)
        {
            case HandleKind.MethodDefinition:
                Add(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                Add(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MemberReference:
                Member((MemberReferenceHandle)handle);
                break;
            case HandleKind.MethodSpecification:
                var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                spec.DecodeSignature(collector, null);
                Token(MetadataTokens.GetToken(spec.Method));
                break;
            case HandleKind.StandaloneSignature:
                md.GetStandaloneSignature((StandaloneSignatureHandle)handle).DecodeMethodSignature(collector, null);
                break;
            default:
                Add(handle);
                break;
        }
    }

    void Member(MemberReferenceHandle handle)
    {
        var member = md.GetMemberReference(handle);
        if (member.Parent.Kind == HandleKind.MethodDefinition) Token(MetadataTokens.GetToken(member.Parent));
        else Add(member.Parent);
        if (member.GetKind() == MemberReferenceKind.Method) member.DecodeMethodSignature(collector, null);
        else member.DecodeFieldSignature(collector, null);
    }

    void Attributes(CustomAttributeHandleCollection attributes)
    {
        foreach (var a in attributes) Token(MetadataTokens.GetToken(md.GetCustomAttribute(a).Constructor));
    }

    void GenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (var p in parameters)
            foreach (var c in md.GetGenericParameter(p).GetConstraints())
                Add(md.GetGenericParameterConstraint(c).Type);
    }

    void Add(EntityHandle handle)
    {
        if (handle.IsNil) return;
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition: collector.Into.Add(NameOf((TypeDefinitionHandle)handle)); break;
            case HandleKind.TypeReference: collector.Into.Add(NameOf((TypeReferenceHandle)handle)); break;
            case HandleKind.TypeSpecification:
                md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(collector, null);
                break;
        }
    }

    TypeName NameOf(TypeDefinitionHandle handle)
    {
        var t = md.GetTypeDefinition(handle);
        while (t.IsNested) t = md.GetTypeDefinition(t.GetDeclaringType());
        return new TypeName(assembly, md.GetString(t.Namespace), md.GetString(t.Name));
    }

    TypeName NameOf(TypeReferenceHandle handle)
    {
        var t = md.GetTypeReference(handle);
        while (t.ResolutionScope.Kind == HandleKind.TypeReference) t = md.GetTypeReference((TypeReferenceHandle)t.ResolutionScope);
        string from = t.ResolutionScope.Kind == HandleKind.AssemblyReference
            ? md.GetString(md.GetAssemblyReference((AssemblyReferenceHandle)t.ResolutionScope).Name)
            : assembly;
        return new TypeName(from, md.GetString(t.Namespace), md.GetString(t.Name));
    }

    static Dictionary<short, OperandType> ReadOpCodes()
    {
        var map = new Dictionary<short, OperandType>();
        foreach (var f in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.GetValue(null) is OpCode op) map[op.Value] = op.OperandType;
        return map;
    }

    /// <summary>Decodes signatures only for what they name: every type met goes into <see cref="Into"/>.</summary>
    sealed class Collector(TypeReferences owner) : ISignatureTypeProvider<object?, object?>
    {
        public HashSet<TypeName> Into = new();

        public object? GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            Into.Add(owner.NameOf(handle));
            return null;
        }

        public object? GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind)
        {
            Into.Add(owner.NameOf(handle));
            return null;
        }

        public object? GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);

        public object? GetPrimitiveType(PrimitiveTypeCode typeCode) => null;
        public object? GetSZArrayType(object? elementType) => null;
        public object? GetArrayType(object? elementType, ArrayShape shape) => null;
        public object? GetByReferenceType(object? elementType) => null;
        public object? GetPointerType(object? elementType) => null;
        public object? GetPinnedType(object? elementType) => null;
        public object? GetGenericInstantiation(object? genericType, ImmutableArray<object?> typeArguments) => null;
        public object? GetGenericMethodParameter(object? context, int index) => null;
        public object? GetGenericTypeParameter(object? context, int index) => null;
        public object? GetFunctionPointerType(MethodSignature<object?> signature) => null;
        public object? GetModifiedType(object? modifier, object? unmodifiedType, bool isRequired) => null;
    }
}
