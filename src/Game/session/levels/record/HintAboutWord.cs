using Newtonsoft.Json;

namespace Korva.GameCore.Levels;

/// <summary>A word of a level with a description of it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class HintAboutWord
{
    public HintAboutWord()
    {
    }

    public HintAboutWord(string word, string description)
    {
        Word = word;
        Description = description;
    }

    [JsonProperty("word")]
    public string Word { get; set; } = "";

    [JsonProperty("descr")]
    public string Description { get; set; } = "";
}
