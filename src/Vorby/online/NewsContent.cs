namespace Vorby.Online;

/// <summary>One news item of "/vrk-news": the web page a tap opens and the address of its picture.</summary>
public sealed class NewsContent
{
    public string url = "";

    public string image = "";
}
