// The engine keeps its state (data folder, log, scenes, the game state's Inst) in statics.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
