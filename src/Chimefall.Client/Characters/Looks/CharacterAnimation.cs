namespace Chimefall.Client.Characters;

/// <summary>Gives a character model its animator states: those of a battle, or those of the lobby.</summary>
/// <param name="species">Chooses the clips in which this kind of animal moves in a way of its own.</param>
public sealed class CharacterAnimation(string species) : Component
{
    const float TiredBelow = 0.25f;
    const float RestedAbove = 0.35f;

    /// <summary>What a tap on the lobby character may play.</summary>
    static readonly string[] LobbyTricks = [Clips.Cheer, Clips.Lucky, Clips.Get, Clips.Victory, Clips.Run, Clips.Fail];

    static readonly Transition StartsRunning = new(Clips.Run, animator => animator.GetFloat(Clips.MoveSpeed) > 0);
    static readonly Transition StopsRunning = new(Clips.Idle, animator => animator.GetFloat(Clips.MoveSpeed) <= 0);
    static readonly Transition Tires = new(Clips.Breath, animator => animator.GetFloat(Clips.Stamina, 1) < TiredBelow);
    static readonly Transition Recovers = new(Clips.Idle, animator => animator.GetFloat(Clips.Stamina, 1) > RestedAbove);

    public void InitCharacterAnim(bool bIngame)
    {
        var animator = Node.Get<Animator>();
        animator.SetStates(bIngame ? BattleStates() : [State(Clips.Idle), .. LobbyTricks.Select(Trick)]);
        animator.Triggers.Clear();
        foreach (var trick in bIngame ? [] : LobbyTricks)
            animator.Triggers[trick] = trick;
    }

    AnimatorState[] BattleStates() =>
    [
        State(Clips.Idle, null, StartsRunning, Tires),
        State(Clips.Run, null, StopsRunning),
        State(Clips.Breath, null, StartsRunning, Recovers),
        State(Clips.Cheer, Clips.Idle, StartsRunning),
        State(Clips.Fail, Clips.Idle, StartsRunning),
        State(Clips.Lucky, Clips.Idle, StartsRunning),
        State(Clips.Get, Clips.Idle, StartsRunning),
        State(Clips.Trap),
        State(Clips.Victory),
        State(Clips.Die),
    ];

    AnimatorState State(string name, string? next = null, params Transition[] transitions)
    {
        var clip = ClipFor(name);
        return new AnimatorState(name, clip.Duration)
        {
            Loop = clip.Loops,
            Next = next,
            Transitions = transitions,
            SpeedParameter = name == Clips.Run ? Clips.RunSpeed : null,
        };
    }

    /// <summary>In the lobby every motion is played once and gives way to idling.</summary>
    AnimatorState Trick(string name) =>
        new(name, ClipFor(name).Duration) { Next = Clips.Idle, Script = new LiftsTapBlock() };

    RigClip ClipFor(string state) =>
        Node.Get<Model>().Clips[state] = ModelLibrary.Clip(state.ToLowerInvariant(), variant: species);

    sealed class LiftsTapBlock : IStateScript
    {
        public void OnExit(Animator animator) => animator.Node.FindInParents<CharacterTouch>()?.ClickPass = false;
    }
}
