-- The outcome of each request that changed a player's record, under the id that the client gave it, so that a repeat of the
-- request is answered from here and never applied twice.
CREATE TABLE replies (
    account_id INTEGER NOT NULL REFERENCES accounts (id) ON DELETE CASCADE,
    request    TEXT    NOT NULL,
    -- Of the method and the request, which a repeat must match.
    digest     TEXT    NOT NULL,
    -- The reply's bytes, or else the refusal's status and text.
    reply      BLOB,
    status     INTEGER NOT NULL,
    refusal    TEXT,
    stored_at  INTEGER NOT NULL,
    PRIMARY KEY (account_id, request)
) STRICT;

CREATE INDEX replies_by_age ON replies (stored_at);
