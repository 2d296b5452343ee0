-- The local fleet's match servers, which outlive the services: what a restart needs to take each back, and its sidecar's state.
CREATE TABLE fleet_servers (
    name         TEXT    PRIMARY KEY,
    mode         TEXT    NOT NULL,
    process_id   INTEGER NOT NULL,
    match_port   INTEGER NOT NULL,
    health_port  INTEGER NOT NULL,
    sidecar_port INTEGER NOT NULL,
    secret_hash  TEXT    NOT NULL,
    log          TEXT    NOT NULL,
    signer       TEXT    NOT NULL,
    state        TEXT    NOT NULL,
    labels       TEXT    NOT NULL,
    was_ready    INTEGER NOT NULL,
    started_at   INTEGER NOT NULL,
    allocated_at INTEGER,
    lifetime     INTEGER NOT NULL
) STRICT;
