// Tests run in parallel, except those of the serial "Game" collection (GameCollection), which share the game's
// class-wide fields.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
