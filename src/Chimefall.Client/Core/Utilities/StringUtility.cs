namespace Chimefall.Client.Core;

/// <summary>
/// A plain, case-sensitive filter over the two slang lists, which <see cref="LoadSlang"/> has to read first. The
/// screens use <see cref="WordFilter"/>, whose lists the server shares.
/// </summary>
public static class StringUtility
{
    const string Mask = "♡";

    static string[] m_chatSlangArray = [];
    static string[] m_nickNameSlangArray = [];

    public static void LoadSlang()
    {
        m_chatSlangArray = ReadList("slang_chat", ',');
        m_nickNameSlangArray = ReadList("slang_nickname", ',');
    }

    public static string[] ReadEnableStringSet() => ReadList("EnableStringSet", '\r');

    /// <summary>Whether a nickname is free of the listed words.</summary>
    public static bool ValidateSlang(string nickname) => !m_nickNameSlangArray.Any(nickname.Contains);

    public static string ReplaceSlang(string chat) =>
        m_chatSlangArray.Aggregate(chat, (text, word) => text.Replace(word, Mask));

    // An empty entry would match every text.
    static string[] ReadList(string name, char separator) =>
        File.ReadAllText(ContentFolder.PathOf($"Data/{name}.txt"))
            .Split([separator, '\n'], StringSplitOptions.RemoveEmptyEntries);
}
