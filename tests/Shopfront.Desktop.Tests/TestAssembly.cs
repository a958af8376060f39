// Engines make themselves the current one when they step, and scene objects join the current engine,
// so tests that build scenes must not run beside the headless run.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
