namespace Shelter.Engine.Core;

/// <summary>The engine's diagnostic log. Lines here are for developers, never shown to the player.</summary>
public interface ILog
{
    void Info(string line);
    void Warn(string line);
    void Error(string line);
}
