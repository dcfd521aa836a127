using System.Collections.Concurrent;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Zarnet;

/// <summary>
/// The naming rule of one record type: every public instance field is written, under its name with
/// "$" for a sort key, "$$" for a distribution key, "$$$" for both; properties are not written.
/// </summary>
public sealed class ConvertContractResolver : DefaultContractResolver
{
    private static readonly ConcurrentDictionary<Type, JsonSerializerSettings> SettingsByType = new();
    private readonly Type type;

    public ConvertContractResolver(Type type) => this.type = type;

    /// <summary>Plain JSON settings with the resolver of <paramref name="recordType"/>, made once per type.</summary>
    public static JsonSerializerSettings SettingsFor(Type recordType) =>
        SettingsByType.GetOrAdd(recordType, t => new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, ContractResolver = new ConvertContractResolver(t) });

    public new string ResolvePropertyName(string fieldName) => base.ResolvePropertyName(fieldName) + Suffix(fieldName);

    protected override List<MemberInfo> GetSerializableMembers(Type objectType) =>
        [.. objectType.GetFields(BindingFlags.Public | BindingFlags.Instance)];

    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        property.PropertyName = member.Name + Suffix(member.Name);
        return property;
    }

    private string Suffix(string fieldName)
    {
        var field = type.GetField(fieldName, BindingFlags.Public | BindingFlags.Instance);
        if (field is null)
        {
            return "";
        }

        return field.IsDefined(typeof(ZSortKeyAttribute)) ? "$"
            : field.IsDefined(typeof(ZDistKeyAttribute)) ? "$$"
            : field.IsDefined(typeof(ZAllKeyAttribute)) ? "$$$"
            : "";
    }
}
