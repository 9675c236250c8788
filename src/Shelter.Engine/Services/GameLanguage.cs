namespace Shelter.Engine.Services;

/// <summary>The languages of the localization table; each has a column of that name.</summary>
public enum GameLanguage
{
    Russian,
    English,
}
