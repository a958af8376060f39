namespace Shopfront;

/// <summary>One state of a character, created once with the character and reused on every visit.</summary>
public interface IState
{
    /// <summary>The character has just switched to this state.</summary>
    void OnEnter();

    /// <summary>Once per frame while this is the character's state.</summary>
    void OnUpdate();

    /// <summary>The character is leaving this state; stops what the state started.</summary>
    void OnExit();
}
