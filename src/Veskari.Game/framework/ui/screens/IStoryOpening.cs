namespace Veskari.Game.framework;

/// <summary>Marks the main scene's bootstrap, which plays the story's first scene; a screen sandbox removes what carries it.</summary>
public interface IStoryOpening
{
}
