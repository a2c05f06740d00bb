/*
 * Reads a compiled assembly's metadata and IL to learn which types its code names, without running
 * any of it. Of and ImportedFrom each open the file and hand its readers to a Walk, which must not
 * outlive them. Walk.Type goes through one type definition, Method and Instructions go down into
 * bodies, and Add turns each metadata token into names in the caller's set. Walk is also the
 * signature decoder's provider: each callback returns the names found in one piece of a signature,
 * so a decoded signature comes out as a flat list of names.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Veskari.Tests.Architecture;

/// <summary>
/// The types each type of a compiled assembly uses, read from its metadata: base type and interfaces,
/// fields, properties, events, method signatures, generic constraints, attributes, and in method bodies
/// the locals, caught exceptions and every type, method and field an instruction names. Names are
/// "namespace.Type" (a nested type goes by its outermost type's namespace).
/// </summary>
public static class TypeReferences
{
    public static Dictionary<string, HashSet<string>> Of(Assembly assembly)
    {
        // Needs an assembly loaded from a file, since it is reopened by its path. Disposing the
        // PEReader closes the stream too.
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var md = pe.GetMetadataReader();
        var walk = new Walk(md, pe);
        var uses = new Dictionary<string, HashSet<string>>();
        // Nested types have rows of their own in this table, so they are visited without
        // descending from the outer type.
        foreach (var handle in md.TypeDefinitions)
        {
            var found = new HashSet<string>();
            walk.Type(handle, found);
            // A type nearly always touches its own members, and that says nothing about
            // dependencies.
            found.Remove(walk.Name(handle));
            uses[walk.Name(handle)] = found;
        }
        return uses;
    }

    /// <summary>The types the assembly takes from the named one (by its simple name, such as "Raylib-cs"), named as <see cref="Of"/> names them.</summary>
    public static HashSet<string> ImportedFrom(Assembly assembly, string from)
    {
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var md = pe.GetMetadataReader();
        var walk = new Walk(md, pe);
        var imported = new HashSet<string>();
        foreach (var handle in md.TypeReferences)
        {
            // A nested type's scope is the reference to its enclosing type, so the loop climbs
            // until it reaches the scope of the outermost one, which can be an assembly.
            var scope = md.GetTypeReference(handle).ResolutionScope;
            while (scope.Kind == HandleKind.TypeReference) scope = md.GetTypeReference((TypeReferenceHandle)scope).ResolutionScope;
            if (scope.Kind == HandleKind.AssemblyReference && md.GetString(md.GetAssemblyReference((AssemblyReferenceHandle)scope).Name) == from)
                imported.Add(walk.Name(handle));
        }
        return imported;
    }

    sealed class Walk(MetadataReader md, PEReader pe) : ISignatureTypeProvider<ImmutableArray<string>, object?>
    {
        /// <summary>
        /// Operand kinds by opcode value, taken from the runtime's own list. Values are signed
        /// shorts, so a two-byte opcode has a negative key: ceq, 0xFE01, is -511.
        /// </summary>
        static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (OpCode)f.GetValue(null)!)
            .ToDictionary(o => o.Value, o => o.OperandType);

        public void Type(TypeDefinitionHandle handle, HashSet<string> found)
        {
            var type = md.GetTypeDefinition(handle);
            // An interface has no base type; its handle is nil, and Add ignores it.
            Add(type.BaseType, found);
            foreach (var i in type.GetInterfaceImplementations()) Add(md.GetInterfaceImplementation(i).Interface, found);
            Attributes(type.GetCustomAttributes(), found);
            Constraints(type.GetGenericParameters(), found);
            foreach (var f in type.GetFields())
            {
                var field = md.GetFieldDefinition(f);
                found.UnionWith(field.DecodeSignature(this, null));
                Attributes(field.GetCustomAttributes(), found);
            }
            foreach (var p in type.GetProperties())
            {
                var property = md.GetPropertyDefinition(p);
                var sig = property.DecodeSignature(this, null);
                found.UnionWith(sig.ReturnType);
                // Only indexers have parameters here; for other properties the list is empty.
                foreach (var t in sig.ParameterTypes) found.UnionWith(t);
                Attributes(property.GetCustomAttributes(), found);
            }
            foreach (var e in type.GetEvents()) Add(md.GetEventDefinition(e).Type, found);
            // Includes constructors and the accessors of properties and events, so their bodies
            // are read as well.
            foreach (var m in type.GetMethods()) Method(md.GetMethodDefinition(m), found);
        }

        void Method(MethodDefinition method, HashSet<string> found)
        {
            Signature(method.DecodeSignature(this, null), found);
            Attributes(method.GetCustomAttributes(), found);
            Constraints(method.GetGenericParameters(), found);
            // Abstract and extern methods have no IL body. Their signature, attributes and
            // constraints are already collected by this point.
            if (method.RelativeVirtualAddress == 0) return;
            var body = pe.GetMethodBody(method.RelativeVirtualAddress);
            if (!body.LocalSignature.IsNil)
                foreach (var local in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(this, null)) found.UnionWith(local);
            // Only typed catch clauses carry a type; for finally, fault and filter regions the
            // handle is nil and adds nothing.
            foreach (var region in body.ExceptionRegions) Add(region.CatchType, found);
            Instructions(body.GetILReader(), found);
        }

        /// <summary>
        /// Steps through the IL one instruction at a time. Each operand must be skipped by its
        /// exact size: one byte off, and operand bytes would be read as opcodes from there on.
        /// </summary>
        void Instructions(BlobReader il, HashSet<string> found)
        {
            while (il.RemainingBytes > 0)
            {
                short code = il.ReadByte();
                // 0xFE announces a second opcode byte. The cast wraps the pair to the same
                // negative short that keys the table.
                if (code == 0xFE) code = (short)(0xFE00 | il.ReadByte());
                switch (Operands[code])
                {
                    // These operands are four-byte metadata tokens, the only ones followed to a
                    // type here.
                    case OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineType or OperandType.InlineTok:
                        Add(MetadataTokens.EntityHandle(il.ReadInt32()), found);
                        break;
                    case OperandType.InlineSwitch:
                        // The count is read before the offset is: "il.Offset += 4 * il.ReadInt32()" would lose the count's own four bytes.
                        int targets = il.ReadInt32();
                        // A switch with 3 targets has 4 bytes of count, read above, and 12 bytes
                        // of offsets, skipped here.
                        il.Offset += 4 * targets;
                        break;
                    case OperandType.InlineNone:
                        break;
                    case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                        il.Offset += 1;
                        break;
                    case OperandType.InlineVar:
                        il.Offset += 2;
                        break;
                    case OperandType.InlineI8 or OperandType.InlineR:
                        il.Offset += 8;
                        break;
                    default:
                        // Four-byte operands, among them long branches, ints and string tokens. A
                        // short float belongs here too: it takes four bytes despite being called
                        // short.
                        il.Offset += 4;
                        break;
                }
            }
        }

        void Attributes(CustomAttributeHandleCollection attributes, HashSet<string> found)
        {
            // An attribute is stored as a token for its constructor, whose owner is the
            // attribute's type.
            foreach (var a in attributes) Add(md.GetCustomAttribute(a).Constructor, found);
        }

        void Constraints(GenericParameterHandleCollection parameters, HashSet<string> found)
        {
            foreach (var p in parameters)
                foreach (var c in md.GetGenericParameter(p).GetConstraints()) Add(md.GetGenericParameterConstraint(c).Type, found);
        }

        void Signature(MethodSignature<ImmutableArray<string>> sig, HashSet<string> found)
        {
            found.UnionWith(sig.ReturnType);
            foreach (var t in sig.ParameterTypes) found.UnionWith(t);
        }

        /// <summary>The types a type, method, field or member token names: for a member, its owner and its signature.</summary>
        void Add(EntityHandle handle, HashSet<string> found)
        {
            // Lets callers pass optional handles, such as a missing base type or catch type,
            // without checking them first.
            if (handle.IsNil) return;
            switch (handle.Kind)
            {
                case HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification:
                    found.UnionWith(Of(handle));
                    break;
                case HandleKind.MethodDefinition:
                    // A member defined in this assembly adds its declaring type; a member
                    // reference, below, adds its signature's types as well.
                    found.Add(Name(md.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType()));
                    break;
                case HandleKind.FieldDefinition:
                    found.Add(Name(md.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType()));
                    break;
                case HandleKind.MemberReference:
                    var member = md.GetMemberReference((MemberReferenceHandle)handle);
                    // The parent of a member of a generic type is a type specification, so this
                    // call also collects that type's arguments.
                    Add(member.Parent, found);
                    // Field and method references share one table but have different signature
                    // formats, so the kind decides which decoder may be used.
                    if (member.GetKind() == MemberReferenceKind.Field) found.UnionWith(member.DecodeFieldSignature(this, null));
                    else Signature(member.DecodeMethodSignature(this, null), found);
                    break;
                case HandleKind.MethodSpecification:
                    var spec = md.GetMethodSpecification((MethodSpecificationHandle)handle);
                    Add(spec.Method, found);
                    // The type arguments of a generic call: for Get<director>() the line above
                    // adds the owner of Get, and this one adds director.
                    foreach (var t in spec.DecodeSignature(this, null)) found.UnionWith(t);
                    break;
            }
        }

        /// <summary>
        /// The last arm casts to a type specification, so callers must pass one of the three type
        /// kinds, as Add does.
        /// </summary>
        ImmutableArray<string> Of(EntityHandle handle) => handle.Kind switch
        {
            HandleKind.TypeDefinition => [Name((TypeDefinitionHandle)handle)],
            HandleKind.TypeReference => [Name((TypeReferenceHandle)handle)],
            _ => md.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(this, null),
        };

        /// <summary>
        /// Metadata leaves a nested type's own namespace empty, hence the climb to the outermost
        /// type. The enclosing names are left out: InAField inside DependencyRuleTests becomes
        /// "Veskari.Tests.Architecture.InAField". A type without a namespace keeps a leading dot.
        /// </summary>
        public string Name(TypeDefinitionHandle handle)
        {
            var type = md.GetTypeDefinition(handle);
            var outer = type;
            while (outer.GetDeclaringType() is { IsNil: false } up) outer = md.GetTypeDefinition(up);
            return md.GetString(outer.Namespace) + "." + md.GetString(type.Name);
        }

        /// <summary>
        /// Must build the same form as the overload for definitions, because callers compare names
        /// from both. References record nesting through their scope rather than a declaring type.
        /// </summary>
        public string Name(TypeReferenceHandle handle)
        {
            var type = md.GetTypeReference(handle);
            var outer = type;
            while (outer.ResolutionScope.Kind == HandleKind.TypeReference) outer = md.GetTypeReference((TypeReferenceHandle)outer.ResolutionScope);
            return md.GetString(outer.Namespace) + "." + md.GetString(type.Name);
        }

        public ImmutableArray<string> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => [Name(handle)];
        public ImmutableArray<string> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => [Name(handle)];
        public ImmutableArray<string> GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, context);
        /// <summary>
        /// Built-in types such as int, string and object count as no use, so they add no names.
        /// </summary>
        public ImmutableArray<string> GetPrimitiveType(PrimitiveTypeCode typeCode) => [];
        /// <summary>
        /// A type parameter stands for no particular type. Its constraints are collected
        /// separately, so decoding needs no generic context and callers pass null.
        /// </summary>
        public ImmutableArray<string> GetGenericTypeParameter(object? context, int index) => [];
        public ImmutableArray<string> GetGenericMethodParameter(object? context, int index) => [];
        /// <summary>
        /// Arrays, references, pointers and pinned locals are seen through to the type inside:
        /// director[] yields just director.
        /// </summary>
        public ImmutableArray<string> GetSZArrayType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetArrayType(ImmutableArray<string> elementType, ArrayShape shape) => elementType;
        public ImmutableArray<string> GetByReferenceType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetPointerType(ImmutableArray<string> elementType) => elementType;
        public ImmutableArray<string> GetPinnedType(ImmutableArray<string> elementType) => elementType;
        /// <summary>
        /// Drops the modifier, which is a marker on the signature such as the one for volatile
        /// fields, and keeps the type it marks.
        /// </summary>
        public ImmutableArray<string> GetModifiedType(ImmutableArray<string> modifier, ImmutableArray<string> unmodifiedType, bool isRequired) => unmodifiedType;
        /// <summary>
        /// Dictionary&lt;string, director&gt; gives the name of Dictionary`2 followed by
        /// director's; string contributes nothing. Nested arguments arrive already flattened.
        /// </summary>
        public ImmutableArray<string> GetGenericInstantiation(ImmutableArray<string> genericType, ImmutableArray<ImmutableArray<string>> typeArguments) =>
            genericType.AddRange(typeArguments.SelectMany(a => a));
        public ImmutableArray<string> GetFunctionPointerType(MethodSignature<ImmutableArray<string>> signature) =>
            signature.ReturnType.AddRange(signature.ParameterTypes.SelectMany(p => p));
    }
}
