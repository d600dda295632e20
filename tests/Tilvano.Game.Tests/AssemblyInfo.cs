// Board rules read process-wide state (the tile catalogue, the global random generator and the factory of
// per-call generators), which tests replace; they must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
