// The game keeps process-wide state (static facades, singletons, the controller's static
// instance), as a single running game does; its tests therefore run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
