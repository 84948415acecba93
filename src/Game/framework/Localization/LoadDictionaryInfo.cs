namespace Corvane;

/// <summary>The pooled record a dictionary load carries: the dictionary's name and the caller's data.</summary>
public sealed class LoadDictionaryInfo : IReference
{
    private string? m_DictionaryName;
    private object? m_UserData;

    public string? DictionaryName => m_DictionaryName;

    public object? UserData => m_UserData;

    public static LoadDictionaryInfo Create(string dictionaryName, object? userData)
    {
        var info = ReferencePool.Acquire<LoadDictionaryInfo>();
        info.m_DictionaryName = dictionaryName;
        info.m_UserData = userData;
        return info;
    }

    public void Clear()
    {
        m_DictionaryName = null;
        m_UserData = null;
    }
}
