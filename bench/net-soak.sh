#!/usr/bin/env bash
# Soak run of the room server (not part of CI): 64 clients for 10 minutes over loopback UDP with
# 5% simulated loss and 50 ms latency; fails when a reliable call is lost or reordered or memory grows.
set -euo pipefail
cd "$(dirname "$0")/.."
exec dotnet run -c Release --project bench -- net-soak --clients 64 --seconds 600 --loss 5 --latency 50 "$@"
