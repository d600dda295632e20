// Board rules read process-wide state (the tile catalogue, the global random generator and the factory of
// per-call generators), and the game's single objects (save document, configuration, analytics manager,
// event bus) belong to one bound game session at a time; tests replace both, so they must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
