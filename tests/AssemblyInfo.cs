// The player is aimed in the game-scene tests as the play-through aims him.
global using PlayerAim = Desktop.PlayThrough.PlayerAim;

// Tests run in parallel, except those of the serial "Game" collection (GameCollection), which share the game's
// class-wide fields.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
