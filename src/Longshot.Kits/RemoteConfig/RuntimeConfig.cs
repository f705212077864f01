using System.Text.Json.Nodes;

namespace Longshot.Kits.RemoteConfig;

/// <summary>The configuration in force: one JSON object of keys and values.</summary>
public sealed class RuntimeConfig
{
    private readonly JsonObject root;

    internal RuntimeConfig(JsonObject root) => this.root = root;

    public static RuntimeConfig Empty => new(new JsonObject());

    public IEnumerable<string> Keys => root.Select(p => p.Key);

    public bool HasKey(string key) => root.ContainsKey(key);

    /// <summary>All keys as compact JSON text.</summary>
    public string ToJson() => root.ToJsonString();
}
