using System.Text.Json;
using System.Text.Json.Serialization;

namespace Whirlrim.Services.Http;

/// <summary>
/// The JSON the game speaks: records with public fields, keys exactly as the fields are named, numbers as numbers,
/// enums as their numbers. Anything else in a body is a bad request.
/// </summary>
internal static class WireJson
{
    public static readonly JsonSerializerOptions Options = Configure(new JsonSerializerOptions());

    public static JsonSerializerOptions Configure(JsonSerializerOptions options)
    {
        options.IncludeFields = true;
        options.PropertyNamingPolicy = null;
        options.PropertyNameCaseInsensitive = false;
        options.NumberHandling = JsonNumberHandling.Strict;
        options.MaxDepth = 16;
        options.DefaultIgnoreCondition = JsonIgnoreCondition.Never;
        return options;
    }
}
