// Hosts are one at a time (EngineHost.Current is static), so tests never run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
