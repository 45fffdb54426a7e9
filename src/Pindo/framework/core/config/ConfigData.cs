namespace KtEngine;

/// <summary>The name and ending of a configuration file.</summary>
public class ConfigData
{
    public string FileName = "";
    public string FileEndStr = "";
}
