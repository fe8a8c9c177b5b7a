// The window tests hold keys for real seconds and time the program by the wall clock; run side
// by side they take each other's processor time and a two-second key hold drives the bus less far.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
