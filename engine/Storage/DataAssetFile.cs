/*
 * Turns the bytes of one data asset file into a typed object in two steps. ReadHeader parses the
 * bytes, checks the outer members and returns the still open JsonDocument with the resolved type
 * and identifier. Materialise then deserialises the "data" member of that document into the type.
 * The caller owns the returned document and disposes it only after Materialise has run. Nothing is
 * kept between calls except the fixed parser and serializer options.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Storage;

/// <summary>
/// Reads one data asset file: <c>{ "type": "&lt;registered name&gt;", "id": "&lt;guid&gt;", "data": { fields } }</c>.
/// Every deviation fails with a <see cref="DataAssetException"/> naming the file and the field.
/// </summary>
internal static class DataAssetFile
{
    public const string TypeMember = "type";
    public const string IdMember = "id";
    public const string DataMember = "data";

    /// <summary>
    /// Asset classes may expose plain public fields, hence IncludeFields. Disallow makes a misspelt
    /// field in "data" an error instead of a silently kept default.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        Converters = { new DefinedEnumConverter() },
    };

    // a member written twice would otherwise quietly take its last value
    private static readonly JsonDocumentOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowDuplicateProperties = false };

    /// <summary>Parses the file and checks its type name and identifier.</summary>
    public static (JsonDocument Document, string TypeName, Type Type, Guid Id) ReadHeader(
        string filePath, byte[] bytes, AssetTypeRegistry types)
    {
        JsonDocument document;
        try
        {
            document = JsonText.Parse(JsonText.WithoutByteOrderMark(bytes), ReaderOptions);
        }
        catch (JsonException e)
        {
            throw e.LineNumber is { } line
                ? new DataAssetException(filePath, "$", $"not valid JSON (line {line + 1}): {e.Message}", e)
                : new DataAssetException(filePath, e.Path ?? "$", e.Message, e);
        }

        // Until the return, this method owns the document, so a failed check must dispose it
        // before the error leaves.
        try
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new DataAssetException(filePath, "$", "the file must hold one JSON object");
            if (JsonText.FindUnreadable(root) is { } bad)
                throw new DataAssetException(filePath, bad, JsonText.Problem);

            // Runs before the checks for missing members, so a file with "typ" for "type" is
            // reported as unknown member "typ", not as a missing "type". Names are case-sensitive.
            foreach (var member in root.EnumerateObject())
            {
                if (member.Name is not (TypeMember or IdMember or DataMember))
                    throw new DataAssetException(filePath, member.Name, "unknown member");
            }

            if (!root.TryGetProperty(TypeMember, out var typeElement))
                throw new DataAssetException(filePath, TypeMember, "missing");
            if (typeElement.ValueKind != JsonValueKind.String)
                throw new DataAssetException(filePath, TypeMember, "must be a text");
            var typeName = typeElement.GetString()!;
            if (!types.TryResolve(typeName, out var type))
                throw new DataAssetException(filePath, TypeMember, $"unknown asset type '{typeName}'");

            if (!root.TryGetProperty(IdMember, out var idElement))
                throw new DataAssetException(filePath, IdMember, "missing");
            // The kind is tested first because GetString throws InvalidOperationException on a
            // number or an object.
            if (idElement.ValueKind != JsonValueKind.String || !Guid.TryParse(idElement.GetString(), out var id))
                throw new DataAssetException(filePath, IdMember, $"'{idElement}' is not an identifier");
            if (id == Guid.Empty)
                throw new DataAssetException(filePath, IdMember, "the all-zero identifier is not a stable identifier");

            // Leaving "data" out is allowed, but an explicit null is refused here.
            if (root.TryGetProperty(DataMember, out var data) && data.ValueKind != JsonValueKind.Object)
                throw new DataAssetException(filePath, DataMember, "must be a JSON object");

            return (document, typeName, type, id);
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    /// <summary>Builds the asset from "data" (all defaults when absent) and gives it its stored identifier.</summary>
    public static object Materialise(string filePath, JsonDocument document, Type type, Guid id)
    {
        object? asset;
        try
        {
            // Deserialising "{}" runs the same rules as a written object, so a type with a
            // required member still fails when "data" is absent.
            asset = document.RootElement.TryGetProperty(DataMember, out var data)
                ? data.Deserialize(type, Options)
                : JsonSerializer.Deserialize("{}", type, Options);
        }
        catch (JsonException e)
        {
            throw new DataAssetException(filePath, FieldOf(e.Path), e.Message, e);
        }
        catch (NotSupportedException e)
        {
            // This exception carries no JSON path, so the whole "data" member is named.
            throw new DataAssetException(filePath, DataMember, e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            throw new DataAssetException(filePath, DataMember, e.Message, e);
        }

        if (asset is null)
            throw new DataAssetException(filePath, DataMember, "must not be null");
        // Set after deserialising, so the identifier from the header has the last word.
        if (asset is IIdentifiedAsset identified)
            identified.RestoreId(id);
        return asset;
    }

    // The serializer's path is relative to "data": "$.Speed" becomes "data.Speed".
    private static string FieldOf(string? path)
    {
        // An error at the root, "$", becomes "data"; "$.Items[2].Cost" becomes
        // "data.Items[2].Cost".
        if (string.IsNullOrEmpty(path) || path == "$")
            return DataMember;
        return DataMember + (path.StartsWith("$", StringComparison.Ordinal) ? path[1..] : "." + path);
    }
}
