/*
 * Lists which types of an assembly use which others, so that tests can judge dependencies on
 * compiled code. Read makes two passes: one over the metadata and method bodies, one by reflection
 * for types named in attribute arguments. Both set the field reading to the current type and end
 * in Found, which stores a pair of handles. Handles reach Found through Add, through AddNamed, or
 * through the TypeCollector while a signature is decoded. Only at the end does Describe turn the
 * pairs into names, with closures counted as their enclosing type.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Arrowswap.Game.Tests.Architecture;

/// <summary>One use of a type by another type of the same assembly, by namespace-qualified names.</summary>
internal readonly record struct TypeReference(string FromNamespace, string From, string ToNamespace, string To);

/// <summary>
/// Every use of one of an assembly's own types by another, read from its metadata: base types,
/// interfaces, constraints, signatures, attributes with their type arguments, and method bodies,
/// whose calls and casts no signature shows.
/// </summary>
internal sealed class CompiledReferences
{
    /// <summary>
    /// Tells for each opcode what kind of operand follows it, taken from the public static fields
    /// of OpCodes. The keys are signed, so two-byte opcodes have negative values.
    /// </summary>
    private static readonly ImmutableDictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields()
        .Select(field => (OpCode)field.GetValue(null)!)
        .ToImmutableDictionary(code => code.Value, code => code.OperandType);

    private readonly MetadataReader metadata;
    /// <summary>
    /// Kept beside the metadata because method bodies are found by their address in the image.
    /// </summary>
    private readonly PEReader image;
    private readonly TypeCollector collector;
    /// <summary>
    /// Pairs of user and used type, as raw handles; a set, since one type may use another in many
    /// places.
    /// </summary>
    private readonly HashSet<(TypeDefinitionHandle, TypeDefinitionHandle)> found = [];

    // The type whose definition is being read: every type met is used by it.
    private TypeDefinitionHandle reading;

    private CompiledReferences(PEReader image)
    {
        this.image = image;
        metadata = image.GetMetadataReader();
        collector = new TypeCollector(this);
    }

    /// <summary>The uses among the types of <paramref name="assembly"/>, each pair once.</summary>
    public static IReadOnlyList<TypeReference> Read(Assembly assembly)
    {
        // Reads the assembly's file, so the assembly must have been loaded from one. Both readers
        // have to stay open until the result is built.
        using var stream = File.OpenRead(assembly.Location);
        using var image = new PEReader(stream);
        var references = new CompiledReferences(image);
        foreach (var handle in references.metadata.TypeDefinitions)
        {
            references.reading = handle;
            references.ReadType(references.metadata.GetTypeDefinition(handle));
        }

        foreach (var type in assembly.GetTypes())
        {
            // Reflection's token and the metadata handle name the same row of the type table, so
            // both passes record under the same key.
            references.reading = (TypeDefinitionHandle)MetadataTokens.EntityHandle(type.MetadataToken);
            references.ReadAttributeArguments(type, assembly);
        }

        // Filtering follows Describe because naming can merge pairs: a type using its own closure
        // becomes a pair of equal names and is dropped, and a use in the closure may repeat one in
        // the type. The list is filled here, before the image is closed.
        return [.. references.found.Select(references.Describe).Where(r => r.From != r.To).Distinct()];
    }

    private void ReadType(TypeDefinition type)
    {
        // Interfaces have no base type; Add passes over the nil handle.
        Add(type.BaseType);
        foreach (var implementation in type.GetInterfaceImplementations())
        {
            Add(metadata.GetInterfaceImplementation(implementation).Interface);
        }

        ReadGenericParameters(type.GetGenericParameters());
        ReadAttributes(type.GetCustomAttributes());
        foreach (var handle in type.GetFields())
        {
            var field = metadata.GetFieldDefinition(handle);
            // The decoded value is ignored: decoding reports the types to the collector on the
            // way.
            field.DecodeSignature(collector, null);
            ReadAttributes(field.GetCustomAttributes());
        }

        foreach (var handle in type.GetProperties())
        {
            var property = metadata.GetPropertyDefinition(handle);
            property.DecodeSignature(collector, null);
            ReadAttributes(property.GetCustomAttributes());
        }

        foreach (var handle in type.GetEvents())
        {
            var declared = metadata.GetEventDefinition(handle);
            // An event stores its type as a handle and not as a signature, so it goes through Add.
            Add(declared.Type);
            ReadAttributes(declared.GetCustomAttributes());
        }

        foreach (var handle in type.GetMethods())
        {
            ReadMethod(metadata.GetMethodDefinition(handle));
        }
    }

    private void ReadMethod(MethodDefinition method)
    {
        method.DecodeSignature(collector, null);
        ReadGenericParameters(method.GetGenericParameters());
        ReadAttributes(method.GetCustomAttributes());
        foreach (var parameter in method.GetParameters())
        {
            ReadAttributes(metadata.GetParameter(parameter).GetCustomAttributes());
        }

        // Abstract and interface methods without a body have address 0, and there is nothing more
        // to read.
        if (method.RelativeVirtualAddress == 0)
        {
            return;
        }

        var body = image.GetMethodBody(method.RelativeVirtualAddress);
        // A method without locals has no local signature to decode.
        if (!body.LocalSignature.IsNil)
        {
            metadata.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(collector, null);
        }

        foreach (var region in body.ExceptionRegions)
        {
            // Nil for finally blocks, which Add ignores.
            Add(region.CatchType);
        }

        ReadInstructions(body.GetILReader());
    }

    /// <summary>
    /// Steps through a method body one instruction at a time. The operand kind decides whether a
    /// token is followed to a type or bytes are passed over; opcodes without an operand match no
    /// case.
    /// </summary>
    private void ReadInstructions(BlobReader il)
    {
        while (il.RemainingBytes > 0)
        {
            short value = il.ReadByte();
            if (value == 0xFE)
            {
                // The byte 0xFE opens a two-byte opcode. FE 01 becomes 0xFE01, which is -511 as a
                // short, the form in which Operands has it.
                value = unchecked((short)(0xFE00 | il.ReadByte()));
            }

            switch (Operands[value])
            {
                // The operand is a four-byte token for a method, field or type; Add finds out
                // which.
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    Add(MetadataTokens.EntityHandle(il.ReadInt32()));
                    break;
                // An indirect call names no method, only a signature, whose types count as used.
                case OperandType.InlineSig:
                    metadata.GetStandaloneSignature((StandaloneSignatureHandle)MetadataTokens.EntityHandle(il.ReadInt32()))
                        .DecodeMethodSignature(collector, null);
                    break;
                case OperandType.InlineSwitch:
                    il.Offset += 4 * il.ReadInt32();
                    break;
                // Eight-byte constants name no type. The step must match the operand's size, or
                // its bytes would be read as opcodes.
                case OperandType.InlineI8 or OperandType.InlineR:
                    il.Offset += 8;
                    break;
                // Four bytes each: a jump distance, an integer, a string token or a float, none of
                // which leads to a type.
                case OperandType.InlineBrTarget or OperandType.InlineI or OperandType.InlineString or OperandType.ShortInlineR:
                    il.Offset += 4;
                    break;
                case OperandType.InlineVar:
                    il.Offset += 2;
                    break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar:
                    il.Offset += 1;
                    break;
            }
        }
    }

    private void ReadGenericParameters(GenericParameterHandleCollection parameters)
    {
        foreach (var handle in parameters)
        {
            foreach (var constraint in metadata.GetGenericParameter(handle).GetConstraints())
            {
                Add(metadata.GetGenericParameterConstraint(constraint).Type);
            }
        }
    }

    private void ReadAttributes(CustomAttributeHandleCollection attributes)
    {
        foreach (var handle in attributes)
        {
            // An attribute refers to its constructor, and through it Add reaches the attribute's
            // type.
            Add(metadata.GetCustomAttribute(handle).Constructor);
        }
    }

    // The types an attribute names by typeof are in its blob, not in any signature or body; reflection
    // reads them where the metadata decoder would need every enumeration's underlying type.
    private void ReadAttributeArguments(Type type, Assembly assembly)
    {
        // Inherited members are left out, as they would be counted for a type that does not
        // declare them.
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.Instance | BindingFlags.Static;
        // Covers return values as well as parameters. A constructor has no return parameter; the
        // null put in its place is removed by OfType.
        var parameters = type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared))
            .SelectMany(method => method.GetParameters().Append(method is MethodInfo m ? m.ReturnParameter : null))
            .OfType<ParameterInfo>()
            .SelectMany(parameter => parameter.GetCustomAttributesData());
        // Nested types are skipped as members because GetTypes lists them on their own, and their
        // attributes belong to them.
        var attributes = type.GetMembers(Declared).Where(member => member is not Type).Prepend(type)
            .SelectMany(member => member.GetCustomAttributesData())
            .Concat(parameters);
        foreach (var attribute in attributes)
        {
            var values = attribute.ConstructorArguments.Concat(attribute.NamedArguments.Select(a => a.TypedValue));
            // Arguments can be arrays, so they are flattened first; OfType then keeps only the
            // values that are types.
            foreach (var named in values.SelectMany(Flattened).Select(v => v.Value).OfType<Type>())
            {
                AddNamed(named, assembly);
            }
        }
    }

    /// <summary>
    /// Takes a type apart until only plain definitions remain: an array gives its element, and a
    /// List of Foo gives the open List, which belongs to another assembly and is ignored, and then
    /// Foo.
    /// </summary>
    private void AddNamed(Type named, Assembly assembly)
    {
        if (named.HasElementType)
        {
            AddNamed(named.GetElementType()!, assembly);
        }
        else if (named.IsConstructedGenericType)
        {
            AddNamed(named.GetGenericTypeDefinition(), assembly);
            foreach (var argument in named.GenericTypeArguments)
            {
                AddNamed(argument, assembly);
            }
        }
        else if (named.Assembly == assembly && !named.IsGenericParameter)
        {
            Found((TypeDefinitionHandle)MetadataTokens.EntityHandle(named.MetadataToken));
        }
    }

    /// <summary>
    /// Goes down through nested arrays; a single value comes back as a sequence of one.
    /// </summary>
    private static IEnumerable<CustomAttributeTypedArgument> Flattened(CustomAttributeTypedArgument argument) =>
        argument.Value is IEnumerable<CustomAttributeTypedArgument> elements ? elements.SelectMany(Flattened) : [argument];

    private void Add(EntityHandle handle)
    {
        if (handle.IsNil)
        {
            return;
        }

        // References to types of other assemblies have no case here and are passed over.
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                Found((TypeDefinitionHandle)handle);
                break;
            case HandleKind.TypeSpecification:
                // Arrays and constructed generic types are signatures, so the collector finds the
                // types inside them.
                metadata.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(collector, null);
                break;
            case HandleKind.MethodDefinition:
                // Using a method counts as using the type that declares it. The types in its
                // signature are recorded for the declaring type when that type is read.
                Found(metadata.GetMethodDefinition((MethodDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.FieldDefinition:
                Found(metadata.GetFieldDefinition((FieldDefinitionHandle)handle).GetDeclaringType());
                break;
            case HandleKind.MethodSpecification:
                // A call with type arguments: the generic method itself comes first, then the
                // arguments from the signature.
                var specification = metadata.GetMethodSpecification((MethodSpecificationHandle)handle);
                Add(specification.Method);
                specification.DecodeSignature(collector, null);
                break;
            case HandleKind.MemberReference:
                var member = metadata.GetMemberReference((MemberReferenceHandle)handle);
                // The parent may be a constructed type. For a call to Add on a List of Foo, it
                // leads to Foo although List is foreign.
                Add(member.Parent);
                if (member.GetKind() == MemberReferenceKind.Method)
                {
                    member.DecodeMethodSignature(collector, null);
                }
                else
                {
                    member.DecodeFieldSignature(collector, null);
                }

                break;
        }
    }

    private void Found(TypeDefinitionHandle target)
    {
        // A type's use of itself is no dependency.
        if (target != reading)
        {
            found.Add((reading, target));
        }
    }

    private TypeReference Describe((TypeDefinitionHandle From, TypeDefinitionHandle To) pair)
    {
        var from = Declared(pair.From);
        var to = Declared(pair.To);
        return new TypeReference(Namespace(from), Name(from), Namespace(to), Name(to));
    }

    // The compiler's closures and state machines stand for the type whose code they hold.
    private TypeDefinitionHandle Declared(TypeDefinitionHandle handle)
    {
        // Climbs out of nested types whose names begin with "<", however deep: a closure class
        // inside Outer gives Outer. A top-level type with such a name has no type around it and
        // stays as it is.
        var type = metadata.GetTypeDefinition(handle);
        while (metadata.GetString(type.Name).StartsWith('<') && type.IsNested)
        {
            handle = type.GetDeclaringType();
            type = metadata.GetTypeDefinition(handle);
        }

        return handle;
    }

    private string Namespace(TypeDefinitionHandle handle)
    {
        var type = metadata.GetTypeDefinition(handle);
        // The metadata gives nested types no namespace of their own, so the outermost type is
        // asked.
        return type.IsNested ? Namespace(type.GetDeclaringType()) : metadata.GetString(type.Namespace);
    }

    private string Name(TypeDefinitionHandle handle)
    {
        var type = metadata.GetTypeDefinition(handle);
        var name = metadata.GetString(type.Name);
        // Gives names such as Space.Outer.Inner. Without a namespace the name would begin with a
        // dot, which is trimmed.
        return type.IsNested ? $"{Name(type.GetDeclaringType())}.{name}" : $"{Namespace(handle)}.{name}".TrimStart('.');
    }

    /// <summary>Decodes signatures for their side effect: each of the assembly's own types met is found.</summary>
    private sealed class TypeCollector(CompiledReferences owner) : ISignatureTypeProvider<bool, object?>
    {
        public bool GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind)
        {
            // The one place where the collector records something. The bool results of this class
            // carry no meaning; the interface merely demands a value.
            owner.Found(handle);
            return true;
        }

        /// <summary>
        /// Decodes the nested signature with this same collector, so that the types in it are found
        /// too.
        /// </summary>
        public bool GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) =>
            reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

        /// <summary>
        /// Refers to a type outside the assembly, which is not recorded.
        /// </summary>
        public bool GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => true;

        public bool GetPrimitiveType(PrimitiveTypeCode typeCode) => true;

        public bool GetSZArrayType(bool elementType) => true;

        public bool GetArrayType(bool elementType, ArrayShape shape) => true;

        public bool GetByReferenceType(bool elementType) => true;

        public bool GetPointerType(bool elementType) => true;

        public bool GetPinnedType(bool elementType) => true;

        /// <summary>
        /// The generic type and its arguments have been decoded by the time this is called, so they
        /// are already recorded; the same holds for the element types of arrays and pointers.
        /// </summary>
        public bool GetGenericInstantiation(bool genericType, ImmutableArray<bool> typeArguments) => true;

        public bool GetGenericTypeParameter(object? genericContext, int index) => true;

        public bool GetGenericMethodParameter(object? genericContext, int index) => true;

        public bool GetFunctionPointerType(MethodSignature<bool> signature) => true;

        public bool GetModifiedType(bool modifier, bool unmodifiedType, bool isRequired) => true;
    }
}
