using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json;

namespace Velmora;

/// <summary>
/// Reads a deployment's settings from a JSON file whose names are those of <see cref="DeploymentSettings"/>
/// (a nested object for <see cref="GPGSIds"/>). Whatever is missing keeps its default; whatever is
/// malformed keeps its default too and is named in <see cref="Problem"/>, one line for the whole file.
/// </summary>
public sealed class DeploymentSettingsFile
{
    public const string FileName = "deployment.json";

    /// <summary>Settings files are a few hundred bytes; anything this large is not one.</summary>
    private const long LargestReadableFile = 256 * 1024;

    private const int LongestValue = 2048;

    private readonly List<string> faults = [];

    private DeploymentSettingsFile(DeploymentSettings settings) => Settings = settings;

    public DeploymentSettings Settings { get; private set; }

    /// <summary>One line about what could not be used, or null when the file was fine or absent.</summary>
    public string? Problem { get; private set; }

    /// <summary>Reads the file at <paramref name="path"/>; no file at all is a deployment that keeps every default.</summary>
    public static DeploymentSettingsFile Read(string path)
    {
        var read = new DeploymentSettingsFile(new DeploymentSettings());
        if (!File.Exists(path))
        {
            return read;
        }

        try
        {
            if (new FileInfo(path).Length > LargestReadableFile)
            {
                read.faults.Add("it is too large to be a settings file");
            }
            else
            {
                read.Settings = read.Parse(File.ReadAllBytes(path));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            read.faults.Add("it cannot be read (" + e.Message + ")");
        }

        if (read.faults.Count > 0)
        {
            read.Problem = $"The deployment settings in {path} were partly unusable: {string.Join("; ", read.faults)}. The game's own values are used instead.";
        }

        return read;
    }

    private DeploymentSettings Parse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException)
        {
            faults.Add("it is not JSON");
            return new DeploymentSettings();
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                faults.Add("it does not hold an object of settings");
                return new DeploymentSettings();
            }

            return Fill(new DeploymentSettings(), document.RootElement, "");
        }
    }

    /// <summary>Sets each text property, or each nested object of texts, that the JSON object names.</summary>
    /// <typeparam name="T">The settings' type, whose public properties a trimmed build keeps for this.</typeparam>
    private T Fill<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicProperties)] T>(T target, JsonElement json, string prefix)
        where T : class
    {
        var properties = typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite).ToList();
        foreach (var member in json.EnumerateObject())
        {
            var property = properties.Find(p => string.Equals(p.Name, member.Name, StringComparison.OrdinalIgnoreCase));
            var name = prefix + member.Name;
            if (property is null)
            {
                faults.Add($"\"{name}\" is not a setting");
            }
            else if (property.PropertyType == typeof(string))
            {
                SetText(target, property, member.Value, name);
            }
            else if (property.PropertyType == typeof(GPGSIds))
            {
                SetIds(target, property, member.Value, name);
            }
        }

        return target;
    }

    private void SetText(object target, PropertyInfo property, JsonElement value, string name)
    {
        var text = value.ValueKind == JsonValueKind.String ? value.GetString()?.Trim() : null;
        if (string.IsNullOrEmpty(text) || text.Length > LongestValue || text.Any(char.IsControl))
        {
            faults.Add($"\"{name}\" is not a usable text");
            return;
        }

        property.SetValue(target, text);
    }

    private void SetIds(object target, PropertyInfo property, JsonElement value, string name)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            faults.Add($"\"{name}\" is not an object of names");
            return;
        }

        property.SetValue(target, Fill(new GPGSIds(), value, name + "."));
    }
}
